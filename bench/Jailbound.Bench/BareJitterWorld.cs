/*
 * Rebuilds a set of described bodies in a plain Jitter world and times how long that world takes
 * to step. The constructor does all the setup, so Step measures only the simulation. The world
 * keeps its state between calls, so a second Step carries on from where the first ended.
 */
using System.Diagnostics;
using Jailbound.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Jailbound.Bench;

/// <summary>A Jitter world with the same bodies, boxes and settings as the game's, stepped with nothing of ours around it.</summary>
internal sealed class BareJitterWorld
{
    private readonly World _world;

    public BareJitterWorld(IReadOnlyList<PhysicsBodyShape> bodies)
    {
        _world = new World
        {
            Gravity = new JVector(0f, PhysicsWorld.GravityAcceleration, 0f),
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
        };
        foreach (var description in bodies)
        {
            var body = _world.CreateRigidBody();
            body.Position = description.Position;
            body.Orientation = description.Rotation;
            body.Damping = (0f, PhysicsWorld.AngularDampingPerStep);
            foreach (var box in description.Boxes)
            {
                RigidBodyShape shape = new BoxShape(box.Size);
                // Only a box that is off centre or turned needs the transform wrapper; the others
                // stay plain box shapes.
                if (box.Center != System.Numerics.Vector3.Zero || box.Rotation != System.Numerics.Quaternion.Identity)
                {
                    shape = new TransformedShape((BoxShape)shape, box.Center, JMatrix.CreateFromQuaternion(box.Rotation));
                }

                // Preserve leaves the mass alone while boxes are added; SetMassInertia below works
                // it out once from all the shapes, so it has to come after this loop.
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }

            body.MotionType = description.Kind switch
            {
                PhysicsBodyKind.Static => MotionType.Static,
                PhysicsBodyKind.Kinematic => MotionType.Kinematic,
                _ => MotionType.Dynamic,
            };
            if (description.Kind != PhysicsBodyKind.Static)
            {
                body.AffectedByGravity = description.UseGravity;
                body.SetMassInertia(description.Mass);
                body.Velocity = description.Velocity;
            }
        }
    }

    /// <summary>Seconds spent in this many steps of this length.</summary>
    public double Step(long steps, float stepSeconds)
    {
        // The result is the wall-clock total for all the steps, run on the calling thread, not a
        // time per step.
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            _world.Step(stepSeconds, multiThread: false);
        }

        return clock.Elapsed.TotalSeconds;
    }
}
