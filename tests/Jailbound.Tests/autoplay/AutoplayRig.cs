using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Game.Autoplay;
using Jailbound.Game.Platform;
using Velorun;

namespace Jailbound.Tests.Autoplay;

/// <summary>
/// The whole game from the splash on a fresh in-memory store (or one holding the progress a test
/// gives), played by the built-in driver alone. Game code that throws fails the test.
/// </summary>
public sealed class AutoplayRig : IDisposable
{
    /// <summary>Game seconds a day of three levels may take at most, ads and cut scenes included.</summary>
    public const double DayPatienceSeconds = 400d;

    private readonly GameHarness _game;

    public AutoplayRig(int seed = 1, AdSimulationMode ads = AdSimulationMode.Fill, params (string Key, int Value)[] saved)
    {
        _game = new GameHarness(seed);
        AdPlatform.UseMode(_game.Loop, ads);
        foreach (var (key, value) in saved)
        {
            _game.Preferences.SetInt(key, value);
        }

        Driver = new AutoplayDriver(_game.Loop);
        _game.Loop.InputSource = Driver;
        _game.Host.Start(nameof(Constants.Scene.Splash));
    }

    public AutoplayDriver Driver { get; }

    public GameLoop Loop => _game.Loop;

    public HeadlessHost Host => _game.Host;

    public DebugLog Log => _game.Log;

    public GameplayManager? Mission => GameplayManager.instance is { IsAlive: true } mission ? mission : null;

    public PlayerController? Van => GameManager.Instance?.playerController is { IsAlive: true } van ? van : null;

    public int Saved(string key) => _game.Preferences.GetInt(key, 0);

    public IEnumerable<string> DecisionTexts => Driver.Decisions.Select(decision => decision.Text);

    /// <summary>Runs until the condition holds; fails the test, showing what the driver did, when it does not in time.</summary>
    public void RunUntil(Func<bool> condition, string what, double limitSeconds = DayPatienceSeconds) =>
        Assert.True(Host.RunUntil(condition, limitSeconds), $"Timed out waiting for {what}; the driver did: {string.Join(" | ", DecisionTexts)}");

    /// <summary>Fails the test unless the driver took these decisions in this order, whatever else it did between them.</summary>
    public void AssertDecidedInOrder(params string[] expected)
    {
        var done = DecisionTexts.ToList();
        var next = 0;
        foreach (var decision in done)
        {
            if (next < expected.Length && decision == expected[next])
            {
                next++;
            }
        }

        Assert.True(next == expected.Length, $"expected in order: {string.Join(" | ", expected)}; the driver did: {string.Join(" | ", done)}");
    }

    public void Dispose() => _game.Dispose();
}
