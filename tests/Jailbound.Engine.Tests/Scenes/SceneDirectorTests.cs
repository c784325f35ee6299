/*
 * Checks a scene load asked for in the middle of a frame. The old scene has to stay whole until
 * the end-of-frame routines have run; then only kept objects and their children pass into the new
 * scene, and the change is raised once.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;

namespace Jailbound.Engine.Tests.Scenes;

public class SceneDirectorTests
{
    [Fact]
    public void Load_DuringAFrame_KeepsOnlySurvivorsAndRaisesTheChangeOnceAtTheFrameEnd()
    {
        var harness = new EngineHarness();
        var loop = harness.Loop;
        var changes = new List<(string? Old, string New)>();
        loop.Scenes.ActiveSceneChanged += (old, now) => changes.Add((old?.Name, now.Name));
        loop.Scenes.Register("Yard", 0, l =>
        {
            new SceneObject(l, "guard");
            var van = new SceneObject(l, "van");
            van.KeepAcrossLoads();
            new SceneObject(l, "wheel", van.Transform);
            // The radio is kept but its parent is not, so it must outlive the tower. The wheel is
            // the reverse case, surviving only through the van.
            var radio = new SceneObject(l, "radio", new SceneObject(l, "tower").Transform);
            radio.KeepAcrossLoads();
        });
        loop.Scenes.Register("Jail", 1, l => new SceneObject(l, "cell"));
        harness.Host.Start("Yard");
        var loader = harness.Spawn("loader");
        var aliveAtEndOfFrame = new List<string>();
        loader.OnFrame = () => loop.Scenes.Load("Jail");
        loader.StartRoutine(Waits.Then(() => aliveAtEndOfFrame.AddRange(AliveNames(loop)), Wait.EndOfFrame));
        // Drops the change raised by starting Yard.
        changes.Clear();

        harness.Step();
        loader.OnFrame = null;
        // A further frame without a load request would show a change raised twice.
        harness.Step();

        Assert.Equal(["guard", "van", "wheel", "tower", "radio", "loader"], aliveAtEndOfFrame);
        Assert.Equal(["van", "wheel", "radio", "cell"], AliveNames(loop));
        Assert.Equal([("Yard", "Jail")], changes);
        Assert.Equal("Jail", loop.Scenes.ActiveScene?.Name);
    }

    private static List<string> AliveNames(GameLoop loop) =>
        loop.World.Objects.Where(o => o.IsAlive).Select(o => o.Name).ToList();
}
