using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Physics;

/// <summary>A headless loop whose frames each run exactly one physics tick, with helpers to build boxes.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Loop = new GameLoop(new MemoryPreferencesStore()) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, Loop.Clock.FixedStepSeconds);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => Loop.System<PhysicsWorld>();

    /// <summary>Everything every contact log in this scene heard, in the order it was heard.</summary>
    public List<string> Heard { get; } = new();

    public void Ticks(int count) => Host.Step(count);

    /// <summary>A solid box of static scenery.</summary>
    public SceneObject Scenery(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var sceneObject = new SceneObject(Loop, name);
        sceneObject.Transform.Position = position;
        var collider = sceneObject.Attach<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return sceneObject;
    }

    /// <summary>A unit box with a physics body.</summary>
    public SceneObject Body(string name, Vector3 position, bool gravity = true, bool kinematic = false, bool trigger = false)
    {
        var sceneObject = new SceneObject(Loop, name);
        sceneObject.Transform.Position = position;
        sceneObject.Attach<BoxCollider>().IsTrigger = trigger;
        var body = sceneObject.Attach<PhysicsBody>();
        body.UseGravity = gravity;
        body.IsKinematic = kinematic;
        return sceneObject;
    }

    /// <summary>The ground: a wide slab whose top is at height 0.</summary>
    public SceneObject Floor() => Scenery("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public ContactLog Listen(SceneObject sceneObject)
    {
        var log = sceneObject.Attach<ContactLog>();
        log.Heard = Heard;
        return log;
    }
}
