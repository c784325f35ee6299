using System.Numerics;
using Jailbound.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Jailbound.Engine.Physics;

/// <summary>Keeping Jitter's bodies in step with the scene: which bodies exist, their shapes, settings and poses.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Each frozen axis of ours and the Jitter motion it takes away.</summary>
    private static readonly (FrozenAxes Frozen, MotionAxes Motion)[] AxisLocks =
    {
        (FrozenAxes.PositionX, MotionAxes.LinearX),
        (FrozenAxes.PositionY, MotionAxes.LinearY),
        (FrozenAxes.PositionZ, MotionAxes.LinearZ),
        (FrozenAxes.RotationX, MotionAxes.AngularX),
        (FrozenAxes.RotationY, MotionAxes.AngularY),
        (FrozenAxes.RotationZ, MotionAxes.AngularZ),
    };

    private readonly List<LocalBox> _boxScratch = new();

    // The links of moving bodies, parents before children (the order poses are written back in), and
    // of static scenery; both as the last whole survey found them.
    private readonly List<BodyLink> _movingLinks = new();
    private readonly List<BodyLink> _staticLinks = new();

    // The transforms of static scenery and static trigger volumes, watched so that moving one (or a
    // parent) by code is noticed without comparing their poses every step.
    private readonly List<Transform> _watched = new();
    private bool _removedSinceSurvey;
    private bool _sceneChanged = true;
    private long _seenHierarchyVersion = -1;
    private long _seenWatchedPoseVersion = -1;

    /// <summary>What may have changed in the static scenery since the last step.</summary>
    private enum SceneChange
    {
        None,

        /// <summary>Only poses: a watched transform (static scenery, a static trigger volume) or one above it moved.</summary>
        Poses,

        /// <summary>What exists or how it hangs together: a change noted by a collider or body, or a change of parent anywhere.</summary>
        Structure,
    }

    private SceneChange TakeSceneChanges()
    {
        var world = Loop.World;
        var structure = _sceneChanged || world.HierarchyVersion != _seenHierarchyVersion;
        var poses = world.WatchedPoseVersion != _seenWatchedPoseVersion;
        _sceneChanged = false;
        _seenHierarchyVersion = world.HierarchyVersion;
        _seenWatchedPoseVersion = world.WatchedPoseVersion;
        return structure ? SceneChange.Structure : poses ? SceneChange.Poses : SceneChange.None;
    }

    /// <summary>
    /// Static scenery moved by code (a gate swinging shut) while nothing was made, removed or re-parented:
    /// the bodies stay as the last whole survey found them, so only what a move can change is taken
    /// again, the shapes (a change of scale reshapes them) and the static trigger volumes' boxes; the poses
    /// follow with the others. A whole survey of every body on each step of the swing is what this spares.
    /// </summary>
    private void FollowMovedScenery()
    {
        foreach (var link in _staticLinks)
        {
            RebuildShapesIfChanged(link);
        }

        RefreshStaticTriggerBoxes();
    }

    /// <summary>Between whole surveys: the moving bodies' settings, masses and shapes (their colliders may move on them).</summary>
    private void SurveyMovingBodies()
    {
        foreach (var link in _movingLinks)
        {
            ApplyMotion(link);
            RebuildShapesIfChanged(link);
            ApplyMass(link);
        }
    }

    /// <summary>After a whole survey: sorts the links into moving and static and watches the static ones.</summary>
    private void SortLinks()
    {
        _movingLinks.Clear();
        _staticLinks.Clear();
        foreach (var link in _linkOrder)
        {
            (link.IsMoving ? _movingLinks : _staticLinks).Add(link);
        }

        if (_movingLinks.Count > 1)
        {
            var ordered = _movingLinks.OrderBy(link => link.Depth).ToList();
            _movingLinks.Clear();
            _movingLinks.AddRange(ordered);
        }

        foreach (var transform in _watched)
        {
            transform.CountWatched(-1);
        }

        _watched.Clear();
        foreach (var link in _staticLinks)
        {
            Watch(link.Owner.Transform);
        }
    }

    private void Watch(Transform transform)
    {
        transform.CountWatched(1);
        _watched.Add(transform);
    }

    /// <summary>
    /// Works out from the scene as it is now which Jitter bodies should exist and what they hold, and
    /// brings Jitter up to date: bodies made, removed, switched between dynamic, kinematic and static,
    /// reshaped when a collider, its place in the hierarchy or a scale changed.
    /// </summary>
    private void SurveyBodies()
    {
        foreach (var link in _linkOrder)
        {
            link.Wanted = false;
            link.WantedBody = null;
            link.WantedColliders.Clear();
        }

        foreach (var body in _bodies)
        {
            if (body.IsAlive && body.Owner.ActiveInHierarchy && body.Owner.Get<PhysicsBody>() == body)
            {
                WantLink(body.Owner).WantedBody = body;
            }
        }

        foreach (var collider in _colliders)
        {
            if (collider.Participates && !collider.IsTrigger)
            {
                WantLink(FindBodyOwner(collider.Owner) ?? collider.Owner).WantedColliders.Add(collider);
            }
        }

        RemoveUnwantedLinks();
        foreach (var link in _linkOrder)
        {
            ApplyMotion(link);
            RebuildShapesIfChanged(link);
            ApplyMass(link);
        }

        ForgetDeadObjects();
        SortLinks();
        GatherTriggers();
    }

    /// <summary>Teleports the bodies whose objects game code moved since the last step; static ones only when they may have moved.</summary>
    private void PushMovedPoses(bool includeStatic)
    {
        PushMovedPoses(_movingLinks);
        if (includeStatic)
        {
            PushMovedPoses(_staticLinks);
        }
    }

    private static void PushMovedPoses(List<BodyLink> links)
    {
        foreach (var link in links)
        {
            var position = link.Owner.Transform.Position;
            var rotation = link.Owner.Transform.Rotation;
            if (position != link.SyncedPosition || rotation != link.SyncedRotation)
            {
                link.RigidBody.Position = position;
                link.RigidBody.Orientation = rotation;
                link.SyncedPosition = position;
                link.SyncedRotation = rotation;
            }
        }
    }

    /// <summary>Advances Jitter by one fixed tick, in as many equal steps as its step limit needs.</summary>
    private void StepWorld(float tickSeconds)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(tickSeconds / MaxWorldStepSeconds - 1e-4f));
        var stepSeconds = tickSeconds / steps;
        for (var i = 0; i < steps; i++)
        {
            RememberStartOfStep();
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            _world.Step(stepSeconds, multiThread: false);
            _worldStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            _worldStepCount++;
            CollectContacts();
        }
    }

    /// <summary>How many bodies moved in the last step, and each one's object (for the drawing's record of their poses).</summary>
    internal int MovingBodyCount => _movingLinks.Count;

    internal SceneObject MovingBodyOwner(int index) => _movingLinks[index].Owner;

    /// <summary>Moves the objects of moving bodies to where Jitter put them, parents before children.</summary>
    private void WriteBackPoses()
    {
        foreach (var link in _movingLinks)
        {
            link.Owner.Transform.Position = link.RigidBody.Position;
            link.Owner.Transform.Rotation = link.RigidBody.Orientation;
        }

        // Read back after every write: a parent written after its child would otherwise leave a stale pose.
        foreach (var link in _movingLinks)
        {
            link.SyncedPosition = link.Owner.Transform.Position;
            link.SyncedRotation = link.Owner.Transform.Rotation;
        }
    }

    private BodyLink WantLink(SceneObject owner)
    {
        if (!_links.TryGetValue(owner, out var link))
        {
            var rigidBody = _world.CreateRigidBody();
            var position = owner.Transform.Position;
            var rotation = owner.Transform.Rotation;
            rigidBody.Position = position;
            rigidBody.Orientation = rotation;
            rigidBody.Damping = (0f, AngularDampingPerStep);
            link = new BodyLink(owner, rigidBody)
            {
                SyncedPosition = position,
                SyncedRotation = rotation,
            };
            rigidBody.Tag = link;
            _links.Add(owner, link);
            _linkOrder.Add(link);
        }

        link.Wanted = true;
        return link;
    }

    private void RemoveUnwantedLinks()
    {
        for (var i = _linkOrder.Count - 1; i >= 0; i--)
        {
            var link = _linkOrder[i];
            if (link.Wanted)
            {
                continue;
            }

            KeepVelocities(link);
            foreach (var binding in link.Shapes)
            {
                _shapes.Remove(binding.Shape.ShapeId);
            }

            _world.Remove(link.RigidBody);
            _links.Remove(link.Owner);
            _linkOrder.RemoveAt(i);
        }
    }

    private void ApplyMotion(BodyLink link)
    {
        var rigidBody = link.RigidBody;
        var body = link.WantedBody;
        var bodyChanged = body != link.Body;
        if (bodyChanged)
        {
            KeepVelocities(link);
            link.Body = body;
            link.AppliedMass = 0f;
        }

        var motion = body is null ? MotionType.Static : body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rigidBody.MotionType != motion)
        {
            rigidBody.MotionType = motion;
        }

        if (body is null)
        {
            return;
        }

        if (rigidBody.AffectedByGravity != body.UseGravity)
        {
            rigidBody.AffectedByGravity = body.UseGravity;
        }

        var allowed = AllowedMotionOf(body.Frozen);
        if (rigidBody.AllowedMotion != allowed)
        {
            rigidBody.AllowedMotion = allowed;
        }

        if (bodyChanged)
        {
            rigidBody.Velocity = body.PendingVelocity;
            rigidBody.AngularVelocity = body.PendingAngularVelocity;
            body.PendingVelocity = Vector3.Zero;
            body.PendingAngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Hands a body's velocities back to its component while it has no Jitter body to hold them.</summary>
    private static void KeepVelocities(BodyLink link)
    {
        if (link.Body is { IsAlive: true } body && link.RigidBody.MotionType != MotionType.Static)
        {
            body.PendingVelocity = link.RigidBody.Velocity;
            body.PendingAngularVelocity = link.RigidBody.AngularVelocity;
        }
    }

    private void RebuildShapesIfChanged(BodyLink link)
    {
        var wanted = link.WantedColliders;
        var changed = wanted.Count != link.Shapes.Count;
        _boxScratch.Clear();
        for (var i = 0; i < wanted.Count; i++)
        {
            var box = LocalBoxOf(wanted[i], link.Owner);
            _boxScratch.Add(box);
            if (!changed && (link.Shapes[i].Collider != wanted[i] || link.Shapes[i].Box != box))
            {
                changed = true;
            }
        }

        if (!changed)
        {
            return;
        }

        foreach (var binding in link.Shapes)
        {
            _shapes.Remove(binding.Shape.ShapeId);
        }

        link.Shapes.Clear();
        link.RigidBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        for (var i = 0; i < wanted.Count; i++)
        {
            var shape = MakeShape(_boxScratch[i]);
            link.RigidBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            var binding = new ShapeBinding(wanted[i], link, _boxScratch[i], shape);
            link.Shapes.Add(binding);
            _shapes.Add(shape.ShapeId, binding);
        }

        link.AppliedMass = 0f;
    }

    private static void ApplyMass(BodyLink link)
    {
        if (link.Body is { } body && link.AppliedMass != body.Mass)
        {
            link.RigidBody.SetMassInertia(body.Mass);
            link.AppliedMass = body.Mass;
        }
    }

    /// <summary>
    /// The collider's box in the frame of its body (the owner's world position and rotation), composed
    /// from local poses down the hierarchy so that the result does not wobble as the body moves.
    /// Non-uniform scales under rotated children are taken per axis, ignoring shear.
    /// </summary>
    private static LocalBox LocalBoxOf(BoxCollider collider, SceneObject owner)
    {
        var center = collider.Center;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var transform = collider.Transform; transform.Owner != owner; transform = transform.Parent!)
        {
            center = Vector3.Transform(center * transform.LocalScale, transform.LocalRotation) + transform.LocalPosition;
            rotation = transform.LocalRotation * rotation;
            scale *= transform.LocalScale;
        }

        var ownerScale = owner.Transform.LossyScale;
        var size = Vector3.Max(Vector3.Abs(collider.Size * scale * ownerScale), new Vector3(MinimumBoxExtent));
        return new LocalBox(center * ownerScale, rotation, size);
    }

    private static RigidBodyShape MakeShape(LocalBox box)
    {
        var shape = new BoxShape(box.Size);
        if (box.Center == Vector3.Zero && box.Rotation == Quaternion.Identity)
        {
            return shape;
        }

        return new TransformedShape(shape, box.Center, JMatrix.CreateFromQuaternion(box.Rotation));
    }

    private static MotionAxes AllowedMotionOf(FrozenAxes frozen)
    {
        var allowed = MotionAxes.All;
        foreach (var (axis, motion) in AxisLocks)
        {
            // A plain mask test: HasFlag boxes both enums in code the JIT has not yet optimised.
            if ((frozen & axis) != 0)
            {
                allowed &= ~motion;
            }
        }

        return allowed;
    }

    private void RememberStartOfStep()
    {
        foreach (var link in _movingLinks)
        {
            link.VelocityBeforeStep = link.RigidBody.Velocity;
        }
    }

    /// <summary>Drops the ids of destroyed objects; no new pair can name them, and live pairs carry their ids in their keys.</summary>
    private void ForgetDeadObjects()
    {
        if (!_removedSinceSurvey)
        {
            return;
        }

        _removedSinceSurvey = false;
        foreach (var sceneObject in _objectIds.Keys.Where(o => !o.IsAlive).ToList())
        {
            _objectIds.Remove(sceneObject);
        }
    }
}
