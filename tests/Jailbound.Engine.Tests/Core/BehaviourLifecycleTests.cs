/*
 * Checks when the engine calls a Behaviour's hooks and what happens when one throws. Behaviours
 * write "name:hook" lines to a shared journal, so one list shows the order both within a behaviour
 * and between several. Objects are made inside World.Build or through the harness, then steps,
 * enabling, activation and destruction drive the hooks. Some tests copy the journal partway,
 * because later steps add to the same list.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Core;

public class BehaviourLifecycleTests
{
    [Fact]
    public void Behaviour_ThroughItsLife_GetsItsHooksInOrder()
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        var behaviour = harness.Loop.World.Build(() =>
        {
            var made = new SceneObject(harness.Loop, "van").Attach<JournalBehaviour>();
            made.Journal = journal;
            made.Hooks.UnionWith(["created", "enabled", "started", "frame", "disabled", "destroyed"]);
            // Set after Attach but still inside Build. OnCreated must see 7, which shows that
            // hooks wait until the build function has finished.
            made.Setting = 7;
            return made;
        });
        // A copy taken before any step: created and enabled have already run when Build returns,
        // while started waits for the first frame.
        var beforeFirstFrame = journal.ToList();

        harness.Step(2);
        behaviour.Enabled = false;
        harness.Step();
        behaviour.Enabled = true;
        harness.Step();
        // Destruction takes effect at the end of the next step, so the behaviour gets one more
        // frame before disabled and destroyed. That is the second of the two frames expected after
        // it is enabled again; started is not repeated.
        SceneObject.Destroy(behaviour.Owner);
        harness.Step();

        Assert.Equal(7, behaviour.SettingSeenWhenCreated);
        Assert.Equal(["van:created", "van:enabled"], beforeFirstFrame);
        Assert.Equal(
        [
            "van:created", "van:enabled", "van:started", "van:frame", "van:frame", "van:disabled",
            "van:enabled", "van:frame", "van:frame", "van:disabled", "van:destroyed",
        ], journal);
    }

    /// <summary>
    /// OnCreated runs even on an inactive object. The other hooks wait for activation and then come
    /// in their usual order, so two steps while inactive add nothing.
    /// </summary>
    [Fact]
    public void Behaviour_OnAnInactiveObject_IsEnabledAndStartedOnlyOnceActivated()
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        var behaviour = harness.Loop.World.Build(() =>
        {
            var sceneObject = new SceneObject(harness.Loop, "gate");
            sceneObject.SetActive(false);
            var made = sceneObject.Attach<JournalBehaviour>();
            made.Journal = journal;
            made.Hooks.UnionWith(["created", "enabled", "started", "frame"]);
            return made;
        });

        harness.Step(2);
        var whileInactive = journal.ToList();
        behaviour.Owner.SetActive(true);
        harness.Step();

        Assert.Equal(["gate:created"], whileInactive);
        Assert.Equal(["gate:created", "gate:enabled", "gate:started", "gate:frame"], journal);
    }

    [Fact]
    public void Behaviour_ParentDeactivated_IsDisabledWithItsChildren()
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        var parent = harness.Spawn("parent", journal, "enabled", "disabled", "frame");
        var child = harness.Spawn("child", journal, "enabled", "disabled", "frame");
        child.Transform.SetParent(parent.Transform);
        harness.Step();
        // Drops the entries from spawning and the first frame, leaving only what the parent's
        // switch causes.
        journal.Clear();

        parent.Owner.SetActive(false);
        harness.Step();
        parent.Owner.SetActive(true);

        // The parent comes before the child both ways, and the step in between adds no frame for
        // either.
        Assert.Equal(["parent:disabled", "child:disabled", "parent:enabled", "child:enabled"], journal);
        Assert.True(child.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("enabled")]
    [InlineData("started")]
    [InlineData("created")]
    public void Behaviour_HookThrowsWhenNotRethrown_IsLoggedAndTheLoopGoesOn(string failingHook)
    {
        var harness = new EngineHarness();
        // Makes the loop catch and log hook exceptions; with rethrowing on, they would reach the
        // test.
        harness.Loop.RethrowExceptions = false;
        var bystander = harness.Spawn("bystander");

        harness.Loop.World.Build(() => new SceneObject(harness.Loop, "thrower").Attach(new ThrowingBehaviour(failingHook)));
        harness.Step(2);

        // One exception over two steps means the failed hook is not tried again, and the bystander
        // still gets both its frames.
        Assert.Equal(1, harness.Loop.ExceptionCount);
        Assert.Equal(2, bystander.FrameTicks);
        Assert.True(harness.Log.Contains(failingHook + " failed"));
    }

    /// <summary>
    /// Throws only in the hook it was given, so a run has a single source of failure. The message
    /// starts with the hook's name, which the test looks for in the log.
    /// </summary>
    private sealed class ThrowingBehaviour(string failingHook) : Behaviour
    {
        protected internal override void OnCreated() => ThrowIf("created");

        protected internal override void OnEnabled() => ThrowIf("enabled");

        protected internal override void OnStarted() => ThrowIf("started");

        private void ThrowIf(string hook)
        {
            if (hook == failingHook)
            {
                throw new InvalidOperationException(hook + " failed");
            }
        }
    }
}
