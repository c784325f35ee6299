/*
 * Checks the look-ups of the world and of single objects: by tag, by component type and by
 * predicate. Each test builds a small set of objects in a known order, mixing in inactive,
 * destroyed or wrongly tagged ones, and compares exact lists so that both filtering and order are
 * covered. The last test follows the world's count of destroyed objects through queued, immediate
 * and scene-load destruction.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Tests.Core;

public class GameWorldFindTests
{
    [Fact]
    public void Find_ByTagAndByBehaviourType_SkipsInactiveAndDestroyedUnlessAsked()
    {
        var harness = new EngineHarness();
        var world = harness.Loop.World;
        // Created before the others, so a search that forgot to skip inactive objects would return
        // this one first.
        var hidden = harness.Spawn("hidden");
        hidden.Owner.Tag = "Prisoner";
        hidden.Owner.SetActive(false);
        var gone = harness.Spawn("gone");
        gone.Owner.Tag = "Prisoner";
        SceneObject.DestroyImmediately(gone.Owner);
        var first = harness.Spawn("first");
        first.Owner.Tag = "Prisoner";
        var second = harness.Spawn("second");
        second.Owner.Tag = "Prisoner";
        // Differs from the wanted tag only in case and carries no behaviour, so it must show up in
        // neither kind of search.
        new SceneObject(harness.Loop, "plain").Tag = "prisoner";

        Assert.Same(first.Owner, world.FindWithTag("Prisoner"));
        Assert.Equal([first.Owner, second.Owner], world.FindAllWithTag("Prisoner"));
        Assert.Null(world.FindWithTag("Guard"));
        Assert.Same(first, world.FindFirst<JournalBehaviour>());
        // Asking for inactive objects brings back the hidden one but not the destroyed one.
        Assert.Same(hidden, world.FindFirst<JournalBehaviour>(includeInactive: true));
        Assert.Equal([first, second], world.FindAll<JournalBehaviour>());
        Assert.Equal([hidden, first, second], world.FindAll<JournalBehaviour>(includeInactive: true));
        // Searching for the base type also finds behaviours of derived types.
        Assert.Equal([first, second], world.FindAll<Behaviour>());
    }

    [Fact]
    public void FillingFinds_GiveWhatTheSequenceFindsDo_InTheSameOrder()
    {
        var harness = new EngineHarness();
        var loop = harness.Loop;
        var root = new SceneObject(loop, "root") { Tag = "Prop" };
        var solid = root.Attach(new BoxCollider());
        var trigger = new SceneObject(loop, "sensor", root.Transform).Attach(new BoxCollider { IsTrigger = true });
        var hiddenChild = new SceneObject(loop, "hidden", root.Transform);
        hiddenChild.Attach(new BoxCollider());
        hiddenChild.SetActive(false);
        var deep = new SceneObject(loop, "deep", trigger.Transform).Attach(new BoxCollider());
        var removed = root.Attach(new BoxCollider());
        // Only this one collider is destroyed, not its object. The removal is queued, so the step
        // below is needed before the searches can be expected to miss it.
        SceneObject.Destroy(removed);
        harness.Step();
        new SceneObject(loop, "other") { Tag = "Prop" }.SetActive(false);
        var second = new SceneObject(loop, "second") { Tag = "Prop" };

        var colliders = new List<BoxCollider>();
        root.GetAllInChildren(colliders);
        Assert.Equal(root.GetAllInChildren<BoxCollider>(), colliders);
        // Pins the actual content, since the two forms could agree and both be wrong. The hidden
        // child's collider and the removed one are absent, and a parent's collider comes before
        // its child's.
        Assert.Equal([solid, trigger, deep], colliders);

        var props = new List<SceneObject>();
        loop.World.FindAllWithTag("Prop", props);
        Assert.Equal([root, second], props);

        Assert.Same(deep, root.FindInChildren<BoxCollider>(box => box.Owner.Name == "deep"));
        Assert.Null(root.FindInChildren<BoxCollider>(box => box.Owner.Name == "hidden"));
        Assert.NotNull(root.FindInChildren<BoxCollider>(box => box.Owner.Name == "hidden", includeInactive: true));
        // Looks at the object itself only, so the colliders of its children stay out.
        Assert.Equal([solid], root.GetAll<BoxCollider>());
    }

    [Fact]
    public void DestroyedObjectCount_CountsWholeSubtrees_HoweverTheyAreTakenDown()
    {
        var harness = new EngineHarness();
        var loop = harness.Loop;
        loop.Scenes.Register("Yard", 0, l => Family(l, "yard", children: 2));
        harness.Host.Start("Yard");
        var queued = Family(loop, "queued", children: 3);
        var now = Family(loop, "now", children: 1);
        // Taken as a baseline so the checks depend only on what is destroyed from here on.
        var counted = loop.World.DestroyedObjectCount;

        SceneObject.Destroy(queued);
        // Queued destruction is not counted when asked for, only once the step carries it out: one
        // parent and three children, so 4.
        Assert.Equal(counted, loop.World.DestroyedObjectCount);
        harness.Step();
        Assert.Equal(counted + 4, loop.World.DestroyedObjectCount);
        SceneObject.DestroyImmediately(now);
        Assert.Equal(counted + 6, loop.World.DestroyedObjectCount);
        // Loading the scene again takes down its first copy, a parent and two children, which adds
        // 3. The newly built copy is not counted.
        loop.Scenes.LoadNow(loop.Scenes.Find("Yard")!);
        Assert.Equal(counted + 6 + 3, loop.World.DestroyedObjectCount);
    }

    /// <summary>
    /// Makes children + 1 objects, and the parent must be included when working out the expected
    /// counts.
    /// </summary>
    private static SceneObject Family(GameLoop loop, string name, int children)
    {
        var parent = new SceneObject(loop, name);
        for (var i = 0; i < children; i++)
        {
            new SceneObject(loop, $"{name} child {i}", parent.Transform);
        }

        return parent;
    }
}
