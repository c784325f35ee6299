/*
 * Checks when the game loop writes changed preferences to disk by itself. The tests change the
 * store, advance simulated time through the harness, and read the file through a second store,
 * without ever calling Save themselves. Values are captured along the way and asserted at the end.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Preferences;

public sealed class PreferencesAutosaveTests : IDisposable
{
    /// <summary>
    /// Serves as the default for a missing key, so no test may store -1 as a real value.
    /// </summary>
    private const int NotOnDisk = -1;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void GameLoop_WithTheFileStore_SavesAFewSecondsAfterAChangeOnSceneLoadsAndAtShutdown()
    {
        var store = _folder.Reopen(out _);
        var harness = new EngineHarness(store);
        harness.Loop.Scenes.Register("MainMenu", 1, _ => { });
        harness.Host.Start("MainMenu");

        store.SetInt("coins", 5);
        // Stops half a second short of the delay; the next run of one second ends half a second
        // past it.
        harness.Host.RunFor(GameLoop.PreferencesAutosaveSeconds - 0.5);
        var beforeTheDelay = OnDisk("coins");
        harness.Host.RunFor(1.0);
        var afterTheDelay = OnDisk("coins");
        store.SetInt("level", 2);
        harness.Loop.Scenes.Load("MainMenu");
        harness.Step();
        var afterASceneLoad = OnDisk("level");
        store.SetInt("day", 9);
        // No frame runs between the change and the shutdown, so the write has to come from
        // Shutdown.
        harness.Loop.Shutdown();
        var afterShutdown = OnDisk("day");

        Assert.Equal(NotOnDisk, beforeTheDelay);
        Assert.Equal(5, afterTheDelay);
        Assert.Equal(2, afterASceneLoad);
        Assert.Equal(9, afterShutdown);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void GameLoop_ChangesKeepComing_SavesEveryFewSecondsRatherThanPuttingItOff()
    {
        var store = _folder.Reopen(out _);
        var harness = new EngineHarness(store);
        var changer = harness.Spawn("odometer");
        // The value changes as frames run, so a timer restarted by each change would never expire
        // and nothing would reach the disk.
        changer.OnFrame = () => store.SetInt("frames", (int)harness.Frame);

        harness.Host.RunFor(GameLoop.PreferencesAutosaveSeconds + 0.5);

        Assert.NotEqual(NotOnDisk, OnDisk("frames"));
    }

    /// <summary>
    /// Opens a separate store on each call, so unsaved values held by the store under test stay
    /// invisible.
    /// </summary>
    private int OnDisk(string key) => _folder.Reopen(out _).GetInt(key, NotOnDisk);
}
