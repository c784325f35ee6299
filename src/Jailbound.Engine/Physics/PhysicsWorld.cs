using System.Numerics;
using Jailbound.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Jailbound.Engine.Physics;

/// <summary>
/// The bridge to Jitter2, stepped once per fixed physics tick on the main thread.
/// <para>
/// Every object with a physics body becomes one Jitter body, shaped by its solid box colliders and by
/// those of descendants without a body of their own; every other object with solid colliders becomes a
/// static body of scenery. Trigger volumes are not Jitter shapes: the bridge tests them box against box
/// after each step, so they never push, and they report against sleeping, static and kinematic bodies
/// alike (two pieces of static scenery never report against each other). Solid contacts come from
/// Jitter's contacts and need at least one dynamic body: kinematic bodies touching static or kinematic
/// ones report nothing, as they cannot push each other.
/// </para>
/// <para>
/// Contact and overlap callbacks are per pair of objects: one begin when the first collider pair of the
/// two objects starts touching, one end when the last stops. They are delivered after the step, ends
/// before begins, in the order of the objects' physics ids (the order their first collider or body was
/// attached), the lower object's side first. Each side's callback reaches the behaviours of the
/// collider's object and of its parents up to the object that owns its physics body. Only started,
/// active and enabled behaviours hear them, on objects that are alive and not waiting for destruction,
/// so a destroyed or deactivated object hears nothing more, while a disabled collider on a live object
/// still hears its contacts end. Changes made by callbacks (destroying, disabling, moving) take effect
/// at the next step.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Physics runs after the systems that steer bodies (path-finding) in each physics tick.</summary>
    public const int PhysicsOrder = 100;

    public const float GravityAcceleration = -9.81f;

    /// <summary>Jitter is tuned for steps of at most this long; a longer fixed tick is split into equal steps.</summary>
    public const float MaxWorldStepSeconds = 1f / 60f;

    /// <summary>Jitter boxes need a positive size on every axis; flatter colliders (road planes) get this thickness.</summary>
    public const float MinimumBoxExtent = 1e-3f;

    /// <summary>
    /// Bodies keep the velocity they are given (game code sets it every tick and expects it back); spins
    /// still die down, by this fraction per world step.
    /// </summary>
    public const float AngularDampingPerStep = 0.005f;

    private readonly JitterWorld _world;
    private readonly List<BoxCollider> _colliders = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<SceneObject, BodyLink> _links = new();
    private readonly List<BodyLink> _linkOrder = new();
    private readonly Dictionary<ulong, ShapeBinding> _shapes = new();
    private readonly Dictionary<SceneObject, int> _objectIds = new();
    private int _nextColliderId;
    private int _nextObjectId;

    public PhysicsWorld()
    {
        _world = new JitterWorld
        {
            Gravity = new Vector3(0f, GravityAcceleration, 0f),
            SolveMode = SolveMode.Deterministic,

            // Few bodies move in a level; contacts that never fall asleep keep begin and end predictable.
            AllowDeactivation = false,
        };
    }

    public override int Order => PhysicsOrder;

    protected internal override void PhysicsStep()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var change = TakeSceneChanges();
        if (change == SceneChange.Structure)
        {
            SurveyBodies();
        }
        else
        {
            SurveyMovingBodies();
            if (change == SceneChange.Poses)
            {
                FollowMovedScenery();
            }
        }

        PushMovedPoses(includeStatic: change != SceneChange.None);
        StepWorld(Loop.Clock.FixedStepSeconds);
        WriteBackPoses();
        FindOverlaps();
        DeliverPairChanges();
        _tickCount++;
        _layerTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    internal void Add(BoxCollider collider)
    {
        collider.PhysicsId = ++_nextColliderId;
        _colliders.Add(collider);
        RegisterObject(collider.Owner);
        NoteChanged();
    }

    internal void Remove(BoxCollider collider)
    {
        _colliders.Remove(collider);
        _removedSinceSurvey = true;
        NoteChanged();
    }

    internal void Add(PhysicsBody body)
    {
        _bodies.Add(body);
        RegisterObject(body.Owner);
        NoteChanged();
    }

    internal void Remove(PhysicsBody body)
    {
        _bodies.Remove(body);
        _removedSinceSurvey = true;
        NoteChanged();
    }

    /// <summary>
    /// A collider or body was added, removed, switched on or off, reshaped or retuned, or its object
    /// shown or hidden: the next step surveys the whole scene again. Between such changes only the
    /// moving bodies are looked at, so static scenery costs nothing per step.
    /// </summary>
    internal void NoteChanged() => _sceneChanged = true;

    internal Vector3 GetVelocity(PhysicsBody body) =>
        MovingBodyOf(body) is { } rigidBody ? rigidBody.Velocity : body.PendingVelocity;

    internal void SetVelocity(PhysicsBody body, Vector3 velocity)
    {
        if (MovingBodyOf(body) is { } rigidBody)
        {
            rigidBody.Velocity = velocity;
        }
        else
        {
            body.PendingVelocity = velocity;
        }
    }

    internal Vector3 GetAngularVelocity(PhysicsBody body) =>
        MovingBodyOf(body) is { } rigidBody ? rigidBody.AngularVelocity : body.PendingAngularVelocity;

    internal void SetAngularVelocity(PhysicsBody body, Vector3 angularVelocity)
    {
        if (MovingBodyOf(body) is { } rigidBody)
        {
            rigidBody.AngularVelocity = angularVelocity;
        }
        else
        {
            body.PendingAngularVelocity = angularVelocity;
        }
    }

    internal void ApplyImpulse(PhysicsBody body, Vector3 impulse)
    {
        if (body.IsKinematic)
        {
            return;
        }

        if (MovingBodyOf(body) is { } rigidBody)
        {
            Jitter2.LinearMath.JVector jitterImpulse = impulse;
            rigidBody.ApplyImpulse(jitterImpulse, wakeup: true);
        }
        else
        {
            body.PendingVelocity += impulse / body.Mass;
        }
    }

    /// <summary>The Jitter body that a physics body drives now, if it has one and Jitter lets its velocity be set.</summary>
    private RigidBody? MovingBodyOf(PhysicsBody body)
    {
        if (!body.IsAlive || !_links.TryGetValue(body.Owner, out var link) || link.Body != body)
        {
            return null;
        }

        return link.RigidBody.MotionType == MotionType.Static ? null : link.RigidBody;
    }

    private void RegisterObject(SceneObject sceneObject)
    {
        if (!_objectIds.ContainsKey(sceneObject))
        {
            _objectIds.Add(sceneObject, ++_nextObjectId);
        }
    }

    /// <summary>The object whose physics body carries colliders of this object: itself or the nearest parent with a body.</summary>
    private static SceneObject? FindBodyOwner(SceneObject sceneObject)
    {
        for (var transform = sceneObject.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Owner.Get<PhysicsBody>() is not null)
            {
                return transform.Owner;
            }
        }

        return null;
    }
}
