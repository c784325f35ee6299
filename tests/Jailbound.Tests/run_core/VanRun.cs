using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Velorun;

namespace Jailbound.Tests.RunCore;

/// <summary>
/// The play scene with a run started and the van live, stepping one physics tick per frame so that a
/// test can speak of ticks. Steering goes through the same pointer a player uses.
/// </summary>
internal sealed class VanRun : IDisposable
{
    /// <summary>The vertical middle of the reference view, where steering presses land.</summary>
    public const float PressHeight = 360f;

    public VanRun(int level = 0, Action<GameHarness>? beforeFirstFrame = null)
    {
        Game.Preferences.SetInt("level", level);
        Game.LoadPlayScene();
        Game.Loop.Clock.FixedStepSeconds = GameHarness.FrameSeconds;
        beforeFirstFrame?.Invoke(Game);
        Game.Step();
        Game.RunCore.StartGame();
        // A live run has the menu put away, as the glide into play does; its buttons would take the presses.
        GameplayManager.instance!.mainMenu.SetActive(false);
        Game.Step();
    }

    public GameHarness Game { get; } = new();

    public PlayerController Van => Game.Van;

    public Transform Model => Van.Transform.GetChild(PlayerController.MODEL_CHILD_INDEX);

    public PhysicsBody Body => Van.Get<PhysicsBody>()!;

    public float Roll => Model.LocalEulerAngles.Z;

    public void Hold(float x) => Game.Host.Input.Press(new Vector2(x, PressHeight));

    public void Release() => Game.Host.Input.Release();

    /// <summary>Runs whole frames; each holds exactly one physics tick while time runs at its normal rate.</summary>
    public void Tick(int ticks = 1) => Game.Step(ticks);

    /// <summary>Hits the van reported to the mission controller, which writes each to the log.</summary>
    public int HitsCounted => LogCount(GameplayManager.HIT_MESSAGE);

    /// <summary>Failed levels the van reported to the mission controller.</summary>
    public int LevelsFailed => LogCount(GameplayManager.LEVEL_FAILED_MESSAGE);

    /// <summary>Times the van asked the mission controller to empty its health and armour bars.</summary>
    public int BarsEmptied => LogCount(GameplayManager.DEATH_MESSAGE);

    private int LogCount(string line) => Game.Log.RecentLines.Count(logged => logged == line);

    public void Dispose() => Game.Dispose();
}
