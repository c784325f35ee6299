using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Samples;

/// <summary>
/// Physics: crates dropped from above with a spin tumble onto the ground under gravity, and a trigger
/// gate turns green while something it watches for is inside it. On its own the gate hangs under the
/// drop and watches the falling crates; in the tour it stands across the road and watches the car.
/// </summary>
public static class PhysicsSample
{
    public const string Name = "demo-physics";

    private const float CrateDropSeconds = 0.7f;
    private const int CratesKept = 14;
    private const float CrateSize = 1.2f;
    private const string CrateName = "Crate";

    private static readonly Rgba Crate = Rgba.FromHex("#B9834A");
    private static readonly Rgba GateIdle = Rgba.FromHex("#F5D13A").WithAlpha(0.35f);
    private static readonly Rgba GateOccupied = Rgba.FromHex("#3AF57A").WithAlpha(0.5f);
    private static readonly Vector3 CrateDropSpot = new(8f, 9f, -14f);
    private static readonly Vector3 GateSize = new(RoadLoop.RoadWidth + 1f, 4f, 2f);

    /// <summary>Where the gate stands when it spans the road: across the right-hand straight.</summary>
    public static readonly Vector3 RoadGateSpot = new(RoadLoop.TurnRadius, 2f, 10f);

    public static void Build(GameLoop loop)
    {
        SampleStage.Build(loop, eye: CrateDropSpot + new Vector3(0f, 2f, -22f), target: CrateDropSpot with { Y = 3f });
        AddCrateDrop(loop);
        // High enough that the crates fall through it and come to rest below.
        AddGate(loop, CrateDropSpot with { Y = 6f }, collider => collider.Owner.Name == CrateName);
    }

    public static void AddCrateDrop(GameLoop loop)
    {
        var drop = new SceneObject(loop, "CrateDrop");
        drop.Transform.Position = CrateDropSpot;
        drop.Attach<CrateDropper>();
    }

    /// <summary>A see-through trigger box that changes colour while anything <paramref name="watches"/> accepts is inside.</summary>
    public static Gate AddGate(GameLoop loop, Vector3 position, Func<BoxCollider, bool> watches)
    {
        var gate = new SceneObject(loop, "Gate");
        gate.Transform.Position = position;
        var look = gate.Attach(MeshRenderer.Box(GateSize, GateIdle));
        gate.Attach(new BoxCollider { Size = GateSize, IsTrigger = true });
        return gate.Attach(new Gate { Look = look, Watches = watches });
    }

    /// <summary>Shows whether what it watches for is inside by its colour, and says so as each one enters.</summary>
    public sealed class Gate : Behaviour
    {
        public MeshRenderer Look = null!;
        public Func<BoxCollider, bool> Watches = static _ => true;
        private int _inside;

        /// <summary>Raised from the gate's overlap callback as something watched for enters; so the tour counts passes and rings a chime.</summary>
        public event Action? Entered;

        protected override void OnOverlapBegin(BoxCollider other)
        {
            if (!Watches(other))
            {
                return;
            }

            _inside++;
            Look.Color = GateOccupied;
            Entered?.Invoke();
        }

        protected override void OnOverlapEnd(BoxCollider other)
        {
            if (Watches(other) && --_inside == 0)
            {
                Look.Color = GateIdle;
            }
        }
    }

    /// <summary>Drops a crate from above every little while, with a spin, and clears away the oldest.</summary>
    private sealed class CrateDropper : Behaviour
    {
        private readonly Queue<SceneObject> _crates = new();
        private float _untilNextSeconds;

        protected override void OnFrameTick()
        {
            _untilNextSeconds -= Loop.Clock.FrameDeltaSeconds;
            if (_untilNextSeconds > 0f)
            {
                return;
            }

            _untilNextSeconds = CrateDropSeconds;
            var random = Loop.Random;
            var crate = new SceneObject(Loop, CrateName);
            crate.Transform.Position = Transform.Position + new Vector3(random.Range(-2f, 2f), random.Range(0f, 2f), random.Range(-2f, 2f));
            crate.Transform.Rotation = random.Rotation();
            crate.Attach(MeshRenderer.Box(new Vector3(CrateSize), Crate));
            crate.Attach(new BoxCollider { Size = new Vector3(CrateSize) });
            var body = crate.Attach<PhysicsBody>();
            body.AngularVelocity = random.InsideUnitSphere() * 3f;
            _crates.Enqueue(crate);
            if (_crates.Count > CratesKept)
            {
                SceneObject.Destroy(_crates.Dequeue());
            }
        }
    }
}
