/*
 * Fills one world with active, inactive, destroyed and differently tagged objects, then checks
 * which of them lookups by tag and by type return, and in what order.
 */
namespace Jailbound.Engine.Tests.Core;

public class GameWorldFindTests
{
    [Fact]
    public void Find_ByTagAndByBehaviourType_SkipsInactiveAndDestroyedUnlessAsked()
    {
        var harness = new EngineHarness();
        var world = harness.Loop.World;
        var hidden = harness.Spawn("hidden");
        hidden.Owner.Tag = "Prisoner";
        // Created before the others, so a lookup that forgot to skip inactive objects would return
        // this one first.
        hidden.Owner.SetActive(false);
        var gone = harness.Spawn("gone");
        gone.Owner.Tag = "Prisoner";
        // No frame is stepped here, so a deferred Destroy would leave the object in the world.
        SceneObject.DestroyImmediately(gone.Owner);
        var first = harness.Spawn("first");
        first.Owner.Tag = "Prisoner";
        var second = harness.Spawn("second");
        second.Owner.Tag = "Prisoner";
        new SceneObject(harness.Loop, "plain").Tag = "prisoner";

        Assert.Same(first.Owner, world.FindWithTag("Prisoner"));
        Assert.Equal([first.Owner, second.Owner], world.FindAllWithTag("Prisoner"));
        Assert.Null(world.FindWithTag("Guard"));
        Assert.Same(first, world.FindFirst<JournalBehaviour>());
        Assert.Same(hidden, world.FindFirst<JournalBehaviour>(includeInactive: true));
        Assert.Equal([first, second], world.FindAll<JournalBehaviour>());
        // Asking for inactive objects brings back the hidden one but not the destroyed one.
        Assert.Equal([hidden, first, second], world.FindAll<JournalBehaviour>(includeInactive: true));
        Assert.Equal([first, second], world.FindAll<Behaviour>());
    }
}
