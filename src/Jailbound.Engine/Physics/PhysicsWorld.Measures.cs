using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics;

namespace Jailbound.Engine.Physics;

/// <summary>What the physics layer costs, for the benchmark: the whole tick against Jitter's own steps, and the bodies it holds.</summary>
public sealed partial class PhysicsWorld
{
    private long _layerTicks;
    private long _worldStepTicks;
    private long _tickCount;
    private long _worldStepCount;

    /// <summary>Physics ticks run, Jitter steps taken, and the stopwatch time of both (the tick includes the steps).</summary>
    public PhysicsCost Cost => new(_tickCount, _worldStepCount, Stopwatch.GetElapsedTime(0, _layerTicks).TotalSeconds, Stopwatch.GetElapsedTime(0, _worldStepTicks).TotalSeconds);

    /// <summary>The Jitter bodies as they stand now, with their boxes in the body's frame, so that a bare world can hold the same.</summary>
    public IReadOnlyList<PhysicsBodyShape> DescribeBodies()
    {
        var bodies = new List<PhysicsBodyShape>();
        foreach (var link in _linkOrder)
        {
            var boxes = link.Shapes.Select(s => new PhysicsBoxShape(s.Box.Center, s.Box.Rotation, s.Box.Size)).ToList();
            var rigidBody = link.RigidBody;
            var kind = rigidBody.MotionType switch
            {
                MotionType.Static => PhysicsBodyKind.Static,
                MotionType.Kinematic => PhysicsBodyKind.Kinematic,
                _ => PhysicsBodyKind.Dynamic,
            };
            bodies.Add(new PhysicsBodyShape(kind, rigidBody.Position, rigidBody.Orientation, rigidBody.Velocity, rigidBody.AffectedByGravity, link.Body?.Mass ?? 1f, boxes));
        }

        return bodies;
    }
}

/// <summary>Totals of the physics layer's work since the world was made.</summary>
public readonly record struct PhysicsCost(long Ticks, long WorldSteps, double LayerSeconds, double WorldStepSeconds);

public enum PhysicsBodyKind
{
    Static = 0,
    Kinematic = 1,
    Dynamic = 2,
}

/// <summary>One body of the physics world: how it moves, where it stands and its boxes (center, rotation, full size in its frame).</summary>
public sealed record PhysicsBodyShape(PhysicsBodyKind Kind, Vector3 Position, Quaternion Rotation, Vector3 Velocity, bool UseGravity, float Mass, IReadOnlyList<PhysicsBoxShape> Boxes);

public readonly record struct PhysicsBoxShape(Vector3 Center, Quaternion Rotation, Vector3 Size);
