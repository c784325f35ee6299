using System.Numerics;
using Jailbound.Engine;

namespace Jailbound.Samples;

/// <summary>
/// A demo of the engine's features in one scene, which the window smoke test also looks at: a looped
/// road merged into one static batch that also declares the lane a car laps by path-finding, crates
/// dropping and tumbling under physics, a trigger gate that changes colour (and chimes) while the car
/// is inside it, a blinking lamp with its glow and flare, tyre marks, exhaust smoke, trees, a sky with
/// fog, and a heads-up display with text, a lap bar and a button. Space or the button switches the
/// camera to the x-ray style and back.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    private const float StraightLength = 60f;
    private const float TurnRadius = 20f;
    private const float RoadWidth = 8f;
    private const float SegmentLength = 3f;
    private const float CarSpeed = 14f;
    private const float CarLookAheadDistance = 24f;
    private const float LampBlinkSeconds = 0.5f;
    private const float CrateDropSeconds = 0.7f;
    private const int CratesKept = 14;
    private const float CrateSize = 1.2f;
    private const string XRayButtonLabel = "X-ray";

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
        var camera = BuildCamera(loop);
        BuildGround(loop);
        BuildRoad(loop);
        BuildCrateDrop(loop);
        BuildRamp(loop);
        BuildTrees(loop);
        var car = BuildCar(loop);
        var hud = BuildHud(loop, camera, car);
        BuildGate(loop, hud);
        BuildLamp(loop);
    }

    /// <summary>The point and heading (yaw in degrees) at a distance along the loop, which runs anticlockwise seen from above.</summary>
    public static (Vector3 Position, float YawDegrees) AlongLoop(float distance)
    {
        var turnLength = MathF.PI * TurnRadius;
        var loopLength = 2f * StraightLength + 2f * turnLength;
        var s = ((distance % loopLength) + loopLength) % loopLength;
        var half = StraightLength / 2f;
        if (s < StraightLength)
        {
            return (new Vector3(TurnRadius, 0f, -half + s), 0f);
        }

        s -= StraightLength;
        if (s < turnLength)
        {
            var angle = s / TurnRadius;
            return (new Vector3(TurnRadius * MathF.Cos(angle), 0f, half + TurnRadius * MathF.Sin(angle)), -RotationMath.ToDegrees(angle));
        }

        s -= turnLength;
        if (s < StraightLength)
        {
            return (new Vector3(-TurnRadius, 0f, half - s), 180f);
        }

        s -= StraightLength;
        var back = s / TurnRadius;
        return (new Vector3(-TurnRadius * MathF.Cos(back), 0f, -half - TurnRadius * MathF.Sin(back)), 180f - RotationMath.ToDegrees(back));
    }

    public static float LoopLength => 2f * StraightLength + 2f * MathF.PI * TurnRadius;

    private static void BuildLighting(GameLoop loop)
    {
        var sun = new SceneObject(loop, "Lighting");
        sun.Attach(new SceneLighting { FogStartDistance = 70f, FogEndDistance = 260f });
    }

    private static Camera BuildCamera(GameLoop loop)
    {
        var camera = new SceneObject(loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 24f, -78f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        camera.Attach<XRayToggle>();
        return camera.Attach(new Camera { FieldOfViewDegrees = 55f });
    }

    private static void BuildGround(GameLoop loop)
    {
        var ground = new SceneObject(loop, "Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var grass = ground.Attach(MeshRenderer.Plane(new Vector3(800f, 0f, 800f), Grass));
        // Only the things on the ground show through the x-ray look.
        grass.ShowsInXRay = false;
        ground.Attach(new BoxCollider { Size = new Vector3(800f, 1f, 800f), Center = new Vector3(0f, -0.5f, 0f) });
    }

    private static void BuildRoad(GameLoop loop)
    {
        var road = new SceneObject(loop, "Road");
        road.Attach<StaticBatch>();
        var lane = road.Attach(new RoadLane { TwoWay = false });
        var segments = (int)MathF.Round(LoopLength / SegmentLength);
        var step = LoopLength / segments;
        const float kerbWidth = 0.6f;
        for (var i = 0; i < segments; i++)
        {
            var distance = (i + 0.5f) * step;
            var (position, yaw) = AlongLoop(distance);
            var segment = new SceneObject(loop, $"Segment{i}", road.Transform);
            segment.Transform.LocalPosition = position;
            segment.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

            // On a turn the outer edge of a straight piece falls short of its neighbour: stretch each
            // strip to the length of the arc it covers there.
            float Stretch(float across) => IsOnTurn(distance) ? (TurnRadius + across) / TurnRadius : 1f;
            var outerEdge = RoadWidth / 2f + kerbWidth;
            Piece(loop, segment, "Asphalt", MeshRenderer.Box(new Vector3(RoadWidth, 0.2f, step * Stretch(RoadWidth / 2f) + 0.05f), Asphalt), Vector3.Zero);
            if (i % 2 == 0)
            {
                Piece(loop, segment, "Dash", MeshRenderer.Box(new Vector3(0.25f, 0.05f, step * 0.5f), LaneMark), new Vector3(0f, 0.11f, 0f));
            }

            var kerb = i % 2 == 0 ? KerbRed : KerbWhite;
            foreach (var side in new[] { -1f, 1f })
            {
                // The loop turns left, so the right-hand kerb is on the outside of every turn.
                var length = step * Stretch(side * outerEdge);
                Piece(loop, segment, "Kerb", MeshRenderer.Box(new Vector3(kerbWidth, 0.3f, length), kerb), new Vector3(side * (RoadWidth / 2f + kerbWidth / 2f), 0.05f, 0f));
            }
        }

        // The lane runs down the middle of the road and closes on itself, so its two ends meet in a junction.
        lane.SetPoints(Enumerable.Range(0, segments + 1).Select(i => AlongLoop(i * step).Position).ToArray());
    }

    private static bool IsOnTurn(float distance)
    {
        var s = ((distance % LoopLength) + LoopLength) % LoopLength;
        var turnLength = MathF.PI * TurnRadius;
        return s >= StraightLength && s < StraightLength + turnLength || s >= 2f * StraightLength + turnLength;
    }

    private static void BuildCrateDrop(GameLoop loop)
    {
        var drop = new SceneObject(loop, "CrateDrop");
        drop.Transform.Position = new Vector3(8f, 9f, -14f);
        drop.Attach<CrateDropper>();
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

    private static LapDriver BuildCar(GameLoop loop)
    {
        var car = new SceneObject(loop, "Car");
        car.Transform.Position = AlongLoop(0f).Position;
        car.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false });
        car.Attach(new BoxCollider { Size = new Vector3(2f, 1.6f, 4.2f), Center = new Vector3(0f, 0.9f, 0f) });
        car.Attach(new PathAgent { Speed = CarSpeed, Acceleration = 10f, TurningSpeed = 240f });
        var hum = car.Attach(new AudioSource { Clip = DemoSounds.EngineHum, Looping = true, Volume = 0.25f });
        var driver = car.Attach<LapDriver>();
        driver.Hum = hum;
        Piece(loop, car, "Body", MeshRenderer.Box(new Vector3(2f, 0.9f, 4.2f), Rgba.FromHex("#1F4FD1")), new Vector3(0f, 0.75f, 0f));
        Piece(loop, car, "Cabin", MeshRenderer.Box(new Vector3(1.7f, 0.7f, 2f), Rgba.FromHex("#DDE6F0")), new Vector3(0f, 1.5f, -0.3f));
        foreach (var (x, z) in new[] { (-1f, 1.3f), (1f, 1.3f), (-1f, -1.3f), (1f, -1.3f) })
        {
            var wheel = Piece(loop, car, "Wheel", MeshRenderer.Cylinder(new Vector3(0.8f, 0.4f, 0.8f), Rgba.FromHex("#151515")), new Vector3(x, 0.4f, z));
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            if (z < 0f)
            {
                var mark = new SceneObject(loop, "TyreMark", car.Transform);
                mark.Transform.LocalPosition = new Vector3(x, 0.13f, z);
                mark.Attach(new Trail { Colour = Rgba.FromHex("#202020").WithAlpha(0.7f), Width = 0.35f, LifetimeSeconds = 2.5f });
            }
        }

        var exhaust = new SceneObject(loop, "Exhaust", car.Transform);
        exhaust.Transform.LocalPosition = new Vector3(0.6f, 0.5f, -2.2f);
        exhaust.Attach(new ParticleEffect
        {
            EmitRatePerSecond = 25f,
            LifetimeSeconds = 1.2f,
            StartSpeed = 1.5f,
            StartSize = 0.5f,
            EndSizeFactor = 3f,
            StartColour = Rgba.FromHex("#9A9A9A").WithAlpha(0.8f),
            EndColour = Rgba.FromHex("#D0D0D0").WithAlpha(0f),
            EmitDirection = new Vector3(0f, 0.6f, -1f),
            Gravity = new Vector3(0f, 0.8f, 0f),
            Prewarm = true,
        });

        return driver;
    }

    private static void BuildGate(GameLoop loop, Hud hud)
    {
        var gate = new SceneObject(loop, "Gate");
        gate.Transform.Position = new Vector3(TurnRadius, 2f, 10f);
        var look = gate.Attach(MeshRenderer.Box(new Vector3(RoadWidth + 1f, 4f, 2f), GateIdle));
        gate.Attach(new BoxCollider { Size = new Vector3(RoadWidth + 1f, 4f, 2f), IsTrigger = true });
        var chime = gate.Attach(new AudioSource { Volume = 0.6f });
        var watcher = gate.Attach<GateWatcher>();
        watcher.Look = look;
        watcher.Chime = chime;
        watcher.Hud = hud;
    }

    private static Hud BuildHud(GameLoop loop, Camera camera, LapDriver car)
    {
        var root = new SceneObject(loop, "Hud");
        var hud = root.Attach<Hud>();
        hud.Car = car;

        var card = UiObject(loop, root, "Card", UiLayout.Fixed(Vector2.Zero, new Vector2(420f, 150f), new Vector2(24f, 24f), Vector2.Zero));
        card.Attach(new UiPanel { Background = Rgba.FromHex("#101828").WithAlpha(0.72f), CornerRadius = 14f });
        UiObject(loop, card, "Title", UiLayout.Fixed(Vector2.Zero, new Vector2(380f, 40f), new Vector2(20f, 12f), Vector2.Zero))
            .Attach(new UiText { Text = "Engine demo", FontSize = 30f, Align = TextAlign.Left });
        hud.Laps = UiObject(loop, card, "Laps", UiLayout.Fixed(Vector2.Zero, new Vector2(380f, 30f), new Vector2(20f, 56f), Vector2.Zero))
            .Attach(new UiText { FontSize = 22f, Align = TextAlign.Left, Color = Rgba.FromHex("#C9D4E5") });
        var barBack = UiObject(loop, card, "LapBarBack", UiLayout.Fixed(Vector2.Zero, new Vector2(380f, 22f), new Vector2(20f, 100f), Vector2.Zero));
        barBack.Attach(new UiImage { Color = Rgba.FromHex("#2A3548"), CornerRadius = 6f });
        hud.LapBar = UiObject(loop, barBack, "LapBar", UiLayout.Stretch())
            .Attach(new UiImage { Color = Rgba.FromHex("#F5B83A"), CornerRadius = 6f });
        UiObject(loop, card, "Star", UiLayout.Fixed(Vector2.Zero, new Vector2(34f, 34f), new Vector2(366f, 14f), Vector2.Zero))
            .Attach(new UiImage { SpriteName = "star", Color = Rgba.FromHex("#F5D13A") });

        var button = UiObject(loop, root, "XRayButton", UiLayout.Fixed(Vector2.One, new Vector2(200f, 64f), new Vector2(-24f, -24f), Vector2.One));
        button.Attach(new UiImage { Color = Rgba.FromHex("#2F6FEB"), CornerRadius = 16f });
        var press = button.Attach<UiButton>();
        press.Clicked += () => XRayToggle.Switch(camera);
        UiObject(loop, button, "Label", UiLayout.Stretch()).Attach(new UiText { Text = XRayButtonLabel, FontSize = 28f });
        return hud;
    }

    private static void BuildLamp(GameLoop loop)
    {
        var post = new SceneObject(loop, "LampPost");
        post.Transform.Position = new Vector3(TurnRadius + 7f, 0f, 4f);
        Piece(loop, post, "Pole", MeshRenderer.Cylinder(new Vector3(0.3f, 5f, 0.3f), Rgba.FromHex("#2C2C2E")), new Vector3(0f, 2.5f, 0f));
        var lamp = Piece(loop, post, "Lamp", MeshRenderer.Sphere(new Vector3(0.9f, 0.9f, 0.9f), LampOn), new Vector3(0f, 5.3f, 0f));
        lamp.Get<MeshRenderer>()!.Unlit = true;
        var light = lamp.Attach(new LightSource { Colour = LampOn, RangeUnits = 30f });
        var flare = lamp.Attach(new LensFlare { Colour = LampOn.WithAlpha(0.8f) });
        var blinker = lamp.Attach<Blinker>();
        blinker.Light = light;
        blinker.Flare = flare;
        blinker.Look = lamp.Get<MeshRenderer>()!;
    }

    private static SceneObject UiObject(GameLoop loop, SceneObject parent, string name, UiLayout layout)
    {
        var element = new SceneObject(loop, name, parent.Transform);
        element.Attach(layout);
        return element;
    }

    private static SceneObject Piece(GameLoop loop, SceneObject parent, string name, MeshRenderer look, Vector3 localPosition)
    {
        var piece = new SceneObject(loop, name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Attach(look);
        return piece;
    }

    /// <summary>Keeps the car's path-finding agent heading for a point a little further round the loop.</summary>
    private sealed class LapDriver : Behaviour
    {
        public AudioSource Hum = null!;
        private float _aimDistance;

        /// <summary>How far round the current lap the car's aim is, from 0 to 1.</summary>
        public float LapFraction => (_aimDistance - CarLookAheadDistance) % LoopLength / LoopLength;

        public int LapsDone => (int)((_aimDistance - CarLookAheadDistance) / LoopLength);

        protected override void OnStarted()
        {
            _aimDistance = CarLookAheadDistance;
            Get<PathAgent>()!.Destination = AlongLoop(_aimDistance).Position;
            Hum.Play();
        }

        protected override void OnFrameTick()
        {
            var agent = Get<PathAgent>()!;
            if (agent.RemainingDistance < CarLookAheadDistance / 2f)
            {
                _aimDistance += CarLookAheadDistance / 2f;
                agent.Destination = AlongLoop(_aimDistance).Position;
            }

            Hum.Pitch = 0.8f + 0.4f * agent.CurrentSpeed / CarSpeed;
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
            var crate = new SceneObject(Loop, "Crate");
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

    /// <summary>Shows whether the car is inside the gate by the gate's colour, and chimes as it enters.</summary>
    private sealed class GateWatcher : Behaviour
    {
        public MeshRenderer Look = null!;
        public AudioSource Chime = null!;
        public Hud Hud = null!;
        private int _inside;

        protected override void OnOverlapBegin(BoxCollider other)
        {
            if (other.Get<LapDriver>() is null)
            {
                return;
            }

            _inside++;
            Look.Color = GateOccupied;
            Chime.PlayOnce(DemoSounds.Chime);
            Hud.GatePasses++;
        }

        protected override void OnOverlapEnd(BoxCollider other)
        {
            if (other.Get<LapDriver>() is not null && --_inside == 0)
            {
                Look.Color = GateIdle;
            }
        }
    }

    /// <summary>Keeps the heads-up display in step with the car.</summary>
    private sealed class Hud : Behaviour
    {
        public LapDriver Car = null!;
        public UiText Laps = null!;
        public UiImage LapBar = null!;
        public int GatePasses;

        protected override void OnFrameTick()
        {
            Laps.Text = $"Lap {Car.LapsDone + 1}  ·  gate passes {GatePasses}";
            LapBar.FillAmount = Car.LapFraction;
        }
    }

    /// <summary>The demo's two sounds, synthesised once.</summary>
    private static class DemoSounds
    {
        private const float HumHertz = 72f;
        private const float ChimeHertz = 880f;

        /// <summary>A low buzz with a second harmonic, exactly a whole number of cycles long so that it loops without a click.</summary>
        public static readonly AudioClip EngineHum = AudioClip.Synthesize("demo-engine-hum", 1f, t =>
            0.5f * MathF.Sin(MathF.Tau * HumHertz * (float)t) + 0.25f * MathF.Sin(MathF.Tau * 2f * HumHertz * (float)t));

        /// <summary>A bell-like ping that fades out.</summary>
        public static readonly AudioClip Chime = AudioClip.Synthesize("demo-chime", 0.6f, t =>
            0.6f * MathF.Exp(-6f * (float)t) * (MathF.Sin(MathF.Tau * ChimeHertz * (float)t) + 0.4f * MathF.Sin(MathF.Tau * 1.5f * ChimeHertz * (float)t)));
    }

    /// <summary>Space switches the camera between its normal look and the x-ray style.</summary>
    private sealed class XRayToggle : Behaviour
    {
        public static void Switch(Camera camera) =>
            camera.Style = camera.Style == RenderStyle.XRay ? RenderStyle.Normal : RenderStyle.XRay;

        protected override void OnFrameTick()
        {
            if (Loop.Input.WasKeyPressed(Key.Space) && Get<Camera>() is { } camera)
            {
                Switch(camera);
            }
        }
    }

    /// <summary>Switches a lamp and its light on and off in turn.</summary>
    private sealed class Blinker : Behaviour
    {
        public LightSource Light = null!;
        public LensFlare Flare = null!;
        public MeshRenderer Look = null!;
        private float _seconds;

        protected override void OnFrameTick()
        {
            _seconds += Loop.Clock.FrameDeltaSeconds;
            var on = (int)(_seconds / LampBlinkSeconds) % 2 == 0;
            Light.Enabled = on;
            Flare.Enabled = on;
            Look.Color = on ? LampOn : LampOff;
        }
    }
}
