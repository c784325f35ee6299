/*
 * Builds a self-contained road scene from code: Build fills the given loop with objects once, and
 * the three nested behaviours then do the moving and recolouring on each frame tick. AlongLoop is
 * the shared geometry: the road pieces are laid along it and LoopDriver moves the car along it, so
 * road and car stay aligned when a dimension constant changes. The gate has no collider;
 * GateWatcher compares the car's position with the gate's extents, which is why the car must be
 * built before the gate. Blinker keeps its own time, independent of the car.
 */
using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// A demo of the engine's features in one scene, which the window smoke test also looks at: a looped
/// road merged into one static batch, crates, a ramp, a car lapping the road, a trigger gate that
/// changes colour while the car is inside it, a blinking lamp, trees and a sky with fog.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// Length of each of the two straights. With the turn radius of 20 the centre line measures 2 ×
    /// 60 + 2π × 20 ≈ 245.7 units, a lap of about 17.5 seconds at CarSpeed.
    /// </summary>
    private const float StraightLength = 60f;
    private const float TurnRadius = 20f;
    private const float RoadWidth = 8f;
    private const float SegmentLength = 3f;
    private const float CarSpeed = 14f;
    private const float LampBlinkSeconds = 0.5f;

    private static readonly Rgba Asphalt = Rgba.FromHex("#3A3D42");
    private static readonly Rgba LaneMark = Rgba.FromHex("#F2F2E6");
    private static readonly Rgba KerbRed = Rgba.FromHex("#C8342E");
    private static readonly Rgba KerbWhite = Rgba.FromHex("#EDEDED");
    private static readonly Rgba Grass = Rgba.FromHex("#5E9A45");
    private static readonly Rgba Crate = Rgba.FromHex("#B9834A");
    private static readonly Rgba GateIdle = Rgba.FromHex("#F5D13A").WithAlpha(0.35f);
    private static readonly Rgba GateOccupied = Rgba.FromHex("#3AF57A").WithAlpha(0.5f);
    private static readonly Rgba LampOn = Rgba.FromHex("#FF3B30");
    private static readonly Rgba LampOff = Rgba.FromHex("#4A1210");

    public static void Build(GameLoop loop)
    {
        BuildLighting(loop);
        BuildCamera(loop);
        BuildGround(loop);
        BuildRoad(loop);
        BuildCrates(loop);
        BuildRamp(loop);
        BuildTrees(loop);
        var car = BuildCar(loop);
        BuildGate(loop, car);
        BuildLamp(loop);
    }

    /// <summary>The point and heading (yaw in degrees) at a distance along the loop, which runs anticlockwise seen from above.</summary>
    public static (Vector3 Position, float YawDegrees) AlongLoop(float distance)
    {
        var turnLength = MathF.PI * TurnRadius;
        var loopLength = 2f * StraightLength + 2f * turnLength;
        // C#'s % keeps the sign of its left operand, so one pass would leave a negative distance
        // negative: -10 becomes 235.7 only after the lap length is added. The second % brings
        // positive inputs back under one lap.
        var s = ((distance % loopLength) + loopLength) % loopLength;
        var half = StraightLength / 2f;
        if (s < StraightLength)
        {
            // The first straight runs at x = 20 from z = -30 to z = 30, facing +Z.
            return (new Vector3(TurnRadius, 0f, -half + s), 0f);
        }

        // From here on s counts from the start of the section being tested, so the sections must
        // be checked in driving order.
        s -= StraightLength;
        if (s < turnLength)
        {
            // Arc length over radius gives the angle in radians. Halfway round, s = 31.4 gives
            // π/2: the point (0, 0, 50) with yaw -90, facing -X.
            var angle = s / TurnRadius;
            return (new Vector3(TurnRadius * MathF.Cos(angle), 0f, half + TurnRadius * MathF.Sin(angle)), -RotationMath.ToDegrees(angle));
        }

        s -= turnLength;
        if (s < StraightLength)
        {
            // The turn before ends at yaw -180 and this straight reports 180: the same heading,
            // but a jump of 360 in the number, so yaws from either side of the joint must not be
            // blended as plain numbers.
            return (new Vector3(-TurnRadius, 0f, half - s), 180f);
        }

        s -= StraightLength;
        // Whatever is left is shorter than one turn, so no test is needed. As the angle nears π
        // the point returns to (20, 0, -30) with yaw 0, where the first straight begins.
        var back = s / TurnRadius;
        return (new Vector3(-TurnRadius * MathF.Cos(back), 0f, -half - TurnRadius * MathF.Sin(back)), 180f - RotationMath.ToDegrees(back));
    }

    /// <summary>
    /// Must match the lap length AlongLoop wraps by; otherwise the road pieces would overlap or
    /// leave a gap where the lap closes.
    /// </summary>
    public static float LoopLength => 2f * StraightLength + 2f * MathF.PI * TurnRadius;

    private static void BuildLighting(GameLoop loop)
    {
        var sun = new SceneObject(loop, "Lighting");
        sun.Attach(new SceneLighting { FogStartDistance = 70f, FogEndDistance = 260f });
    }

    private static void BuildCamera(GameLoop loop)
    {
        var camera = new SceneObject(loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 24f, -78f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        camera.Attach(new Camera { FieldOfViewDegrees = 55f });
    }

    private static void BuildGround(GameLoop loop)
    {
        var ground = new SceneObject(loop, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        // The nearest edge of this 800-unit plane is 322 units from the camera along the ground,
        // past the fog's end distance of 260.
        ground.Attach(MeshRenderer.Plane(new Vector3(800f, 0f, 800f), Grass));
    }

    private static void BuildRoad(GameLoop loop)
    {
        var road = new SceneObject(loop, "Road");
        road.Attach<StaticBatch>();
        // A whole number of pieces has to fill the lap, so the length is adjusted to fit: 245.7 /
        // 3 rounds to 82 pieces, each about 2.996 long.
        var segments = (int)MathF.Round(LoopLength / SegmentLength);
        var step = LoopLength / segments;
        const float kerbWidth = 0.6f;
        for (var i = 0; i < segments; i++)
        {
            // The half step places each piece by its midpoint, so it covers the stretch from i to
            // i + 1 steps.
            var distance = (i + 0.5f) * step;
            var (position, yaw) = AlongLoop(distance);
            var segment = new SceneObject(loop, $"Segment{i}", road.Transform);
            segment.Transform.LocalPosition = position;
            segment.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

            // On a turn the outer edge of a straight piece falls short of its neighbour: stretch each
            // strip to the length of the arc it covers there.
            float Stretch(float across) => IsOnTurn(distance) ? (TurnRadius + across) / TurnRadius : 1f;
            var outerEdge = RoadWidth / 2f + kerbWidth;
            // On a turn the length follows the outer edge, 24 / 20 = 1.2 times the step, so
            // neighbours overlap towards the inside; the extra 0.05 overlaps the joints on
            // straights too.
            Piece(loop, segment, "Asphalt", MeshRenderer.Box(new Vector3(RoadWidth, 0.2f, step * Stretch(RoadWidth / 2f) + 0.05f), Asphalt), Vector3.Zero);
            if (i % 2 == 0)
            {
                Piece(loop, segment, "Dash", MeshRenderer.Box(new Vector3(0.25f, 0.05f, step * 0.5f), LaneMark), new Vector3(0f, 0.11f, 0f));
            }

            // Colours alternate by index, so they also alternate across the closing joint only
            // while the piece count is even, as 82 is.
            var kerb = i % 2 == 0 ? KerbRed : KerbWhite;
            foreach (var side in new[] { -1f, 1f })
            {
                // The loop turns left, so the right-hand kerb is on the outside of every turn.
                var length = step * Stretch(side * outerEdge);
                // On a turn the outer kerb is stretched by 24.6 / 20 = 1.23 and the inner one
                // shortened to 15.4 / 20 = 0.77 of the step.
                Piece(loop, segment, "Kerb", MeshRenderer.Box(new Vector3(kerbWidth, 0.3f, length), kerb), new Vector3(side * (RoadWidth / 2f + kerbWidth / 2f), 0.05f, 0f));
            }
        }
    }

    /// <summary>
    /// Uses the same section limits as AlongLoop and must change with them: turns cover 60 to 122.8
    /// and 182.8 to the lap's end. A piece across a joint goes by its midpoint: piece 20 starts at
    /// 59.9 but is centred at 61.4, so it counts as turn.
    /// </summary>
    private static bool IsOnTurn(float distance)
    {
        var s = ((distance % LoopLength) + LoopLength) % LoopLength;
        var turnLength = MathF.PI * TurnRadius;
        return s >= StraightLength && s < StraightLength + turnLength || s >= 2f * StraightLength + turnLength;
    }

    private static void BuildCrates(GameLoop loop)
    {
        for (var i = 0; i < 6; i++)
        {
            var crate = new SceneObject(loop, $"Crate{i}");
            // Two rows of three: i % 3 picks the column and the integer division i / 3 the row.
            // Crate 4 lands at x = 9.3, y = 1.85, in the upper row.
            crate.Transform.Position = new Vector3(8f + (i % 3) * 1.3f, 0.6f + (i / 3) * 1.25f, -12f + (i % 2) * 0.3f);
            crate.Transform.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
            crate.Attach(MeshRenderer.Box(new Vector3(1.2f, 1.2f, 1.2f), Crate));
        }
    }

    private static void BuildRamp(GameLoop loop)
    {
        var ramp = new SceneObject(loop, "Ramp");
        ramp.Transform.Position = new Vector3(0f, 1f, -8f);
        ramp.Attach(MeshRenderer.Wedge(new Vector3(6f, 2f, 8f), Rgba.FromHex("#8E8E93")));
    }

    private static void BuildTrees(GameLoop loop)
    {
        var spots = new[] { new Vector3(-36f, 0f, 10f), new Vector3(36f, 0f, -20f), new Vector3(-6f, 0f, 14f), new Vector3(6f, 0f, 30f), new Vector3(-40f, 0f, -40f), new Vector3(34f, 0f, 42f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var tree = new SceneObject(loop, $"Tree{i}");
            tree.Transform.Position = spots[i];
            Piece(loop, tree, "Trunk", MeshRenderer.Cylinder(new Vector3(0.8f, 3f, 0.8f), Rgba.FromHex("#6B4A2B")), new Vector3(0f, 1.5f, 0f));
            Piece(loop, tree, "Crown", MeshRenderer.Sphere(new Vector3(4f, 4.5f, 4f), Rgba.FromHex("#2F7A3A")), new Vector3(0f, 4.6f, 0f));
        }
    }

    /// <summary>
    /// Sets no position: the car stands at the origin until LoopDriver's first tick puts it on the
    /// road.
    /// </summary>
    private static SceneObject BuildCar(GameLoop loop)
    {
        var car = new SceneObject(loop, "Car");
        car.Attach<LoopDriver>();
        Piece(loop, car, "Body", MeshRenderer.Box(new Vector3(2f, 0.9f, 4.2f), Rgba.FromHex("#1F4FD1")), new Vector3(0f, 0.75f, 0f));
        Piece(loop, car, "Cabin", MeshRenderer.Box(new Vector3(1.7f, 0.7f, 2f), Rgba.FromHex("#DDE6F0")), new Vector3(0f, 1.5f, -0.3f));
        foreach (var (x, z) in new[] { (-1f, 1.3f), (1f, 1.3f), (-1f, -1.3f), (1f, -1.3f) })
        {
            var wheel = Piece(loop, car, "Wheel", MeshRenderer.Cylinder(new Vector3(0.8f, 0.4f, 0.8f), Rgba.FromHex("#151515")), new Vector3(x, 0.4f, z));
            // The cylinder's axis is its local Y; a quarter turn about Z lays it across the car as
            // an axle.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        return car;
    }

    private static void BuildGate(GameLoop loop, SceneObject car)
    {
        var gate = new SceneObject(loop, "Gate");
        // Sits on the first straight, 40 units into the lap, and is left unrotated because the
        // road's yaw there is 0.
        gate.Transform.Position = new Vector3(TurnRadius, 2f, 10f);
        var look = MeshRenderer.Box(new Vector3(RoadWidth + 1f, 4f, 2f), GateIdle);
        gate.Attach(look);
        var watcher = gate.Attach<GateWatcher>();
        // GateWatcher reads both fields on each tick without a null check, so they must be set
        // before it first runs.
        watcher.Car = car.Transform;
        watcher.Look = look;
    }

    private static void BuildLamp(GameLoop loop)
    {
        var post = new SceneObject(loop, "LampPost");
        post.Transform.Position = new Vector3(TurnRadius + 7f, 0f, 4f);
        Piece(loop, post, "Pole", MeshRenderer.Cylinder(new Vector3(0.3f, 5f, 0.3f), Rgba.FromHex("#2C2C2E")), new Vector3(0f, 2.5f, 0f));
        var lamp = Piece(loop, post, "Lamp", MeshRenderer.Sphere(new Vector3(0.9f, 0.9f, 0.9f), LampOn), new Vector3(0f, 5.3f, 0f));
        lamp.Get<MeshRenderer>()!.Unlit = true;
        var light = lamp.Attach(new LightSource { Colour = LampOn, RangeUnits = 30f });
        var blinker = lamp.Attach<Blinker>();
        blinker.Light = light;
        blinker.Look = lamp.Get<MeshRenderer>()!;
    }

    /// <summary>
    /// The position is relative to the parent, so a piece moves and turns with it. The piece is
    /// returned for callers that adjust it further, as for the wheels and the lamp.
    /// </summary>
    private static SceneObject Piece(GameLoop loop, SceneObject parent, string name, MeshRenderer look, Vector3 localPosition)
    {
        var piece = new SceneObject(loop, name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Attach(look);
        return piece;
    }

    /// <summary>Drives its object round the loop at a steady speed.</summary>
    private sealed class LoopDriver : Behaviour
    {
        private float _distance;

        protected override void OnFrameTick()
        {
            // The distance only grows; AlongLoop does the wrapping at each lap.
            _distance += CarSpeed * Loop.Clock.FrameDeltaSeconds;
            var (position, yaw) = AlongLoop(_distance);
            Transform.Position = position;
            Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        }
    }

    /// <summary>Shows whether the car is inside the gate by the gate's colour.</summary>
    private sealed class GateWatcher : Behaviour
    {
        public Transform Car = null!;
        public MeshRenderer Look = null!;

        protected override void OnFrameTick()
        {
            var local = Transform.InverseTransformPoint(Car.Position);
            // Along the road the limit is half the gate's depth plus 2.1, half the car body's
            // length, so the colour changes as the nose reaches the gate and reverts once the tail
            // has left. Height is not tested.
            var inside = MathF.Abs(local.X) < (RoadWidth + 1f) / 2f && MathF.Abs(local.Z) < 1f + 2.1f;
            Look.Color = inside ? GateOccupied : GateIdle;
        }
    }

    /// <summary>Switches a lamp and its light on and off in turn.</summary>
    private sealed class Blinker : Behaviour
    {
        public LightSource Light = null!;
        public MeshRenderer Look = null!;
        private float _seconds;

        protected override void OnFrameTick()
        {
            _seconds += Loop.Clock.FrameDeltaSeconds;
            // Counts whole half-second phases, even ones lit: at 1.2 seconds the quotient 2.4
            // truncates to 2, so the lamp is on. It starts lit, and a full cycle takes one second.
            var on = (int)(_seconds / LampBlinkSeconds) % 2 == 0;
            Light.Enabled = on;
            Look.Color = on ? LampOn : LampOff;
        }
    }
}
