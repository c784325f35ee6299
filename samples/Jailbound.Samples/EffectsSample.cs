/*
 * Builds a small scene on the sample road, and offers its two effects separately so that another
 * scene can add them to its own car or stage. The tyre marks and exhaust hang on child objects of
 * the car, so they need the car to exist first and then move with it without code of their own
 * here. The lamp is independent of the car: a per-frame behaviour holds its light, flare and mesh
 * and switches all three together.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;

namespace Jailbound.Samples;

/// <summary>
/// Effects: tyre marks (trails) behind the lapping car's rear wheels, exhaust smoke (a particle
/// effect), and a lamp post whose lamp blinks with its light and lens flare.
/// </summary>
public static class EffectsSample
{
    public const string Name = "demo-effects";

    private const float LampBlinkSeconds = 0.5f;

    private static readonly Rgba LampOn = Rgba.FromHex("#FF3B30");
    private static readonly Rgba LampOff = Rgba.FromHex("#4A1210");
    /// <summary>
    /// With a turn radius of 20 this gives x = 27, while the road and its kerb end at 20 + 4 + 0.6
    /// = 24.6, so the post stands clear of them.
    /// </summary>
    private static readonly Vector3 LampPostSpot = new(RoadLoop.TurnRadius + 7f, 0f, 4f);

    public static void Build(GameLoop loop)
    {
        SampleStage.Build(loop);
        var road = RenderingSample.AddRoad(loop);
        NavigationSample.AddLane(road);
        AddTyreMarksAndExhaust(NavigationSample.AddCar(loop).Owner);
        AddBlinkingLamp(loop);
    }

    public static void AddTyreMarksAndExhaust(SceneObject car)
    {
        // Negative z is the rear in the car's own space, which leaves the two spots at z = -1.3.
        foreach (var wheel in NavigationSample.WheelSpots.Where(spot => spot.Z < 0f))
        {
            var mark = new SceneObject(car.Loop, "TyreMark", car.Transform);
            mark.Transform.LocalPosition = new Vector3(wheel.X, 0.13f, wheel.Z);
            mark.Attach(new Trail { Colour = Rgba.FromHex("#202020").WithAlpha(0.7f), Width = 0.35f, LifetimeSeconds = 2.5f });
        }

        var exhaust = new SceneObject(car.Loop, "Exhaust", car.Transform);
        // The car's body is 4.2 long and ends at z = -2.1, so smoke starts just behind it.
        exhaust.Transform.LocalPosition = new Vector3(0.6f, 0.5f, -2.2f);
        // At 25 particles a second living 1.2 seconds, about 30 exist at once; the positive y in
        // Gravity makes them rise.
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
    }

    /// <summary>A lamp post beside the road's right-hand straight; its lamp glows unlit by the sun.</summary>
    public static void AddBlinkingLamp(GameLoop loop)
    {
        var post = new SceneObject(loop, "LampPost");
        post.Transform.Position = LampPostSpot;
        SampleStage.Piece(loop, post, "Pole", MeshRenderer.Cylinder(new Vector3(0.3f, 5f, 0.3f), Rgba.FromHex("#2C2C2E")), new Vector3(0f, 2.5f, 0f));
        var lamp = SampleStage.Piece(loop, post, "Lamp", MeshRenderer.Sphere(new Vector3(0.9f, 0.9f, 0.9f), LampOn), new Vector3(0f, 5.3f, 0f));
        var look = lamp.Get<MeshRenderer>()!;
        look.Unlit = true;
        // The initialiser attaches the light and flare before the blinker itself, so its
        // references are set before it can tick.
        lamp.Attach(new Blinker
        {
            Light = lamp.Attach(new LightSource { Colour = LampOn, RangeUnits = 30f }),
            Flare = lamp.Attach(new LensFlare { Colour = LampOn.WithAlpha(0.8f) }),
            Look = look,
        });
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
            // Whole half-second steps are counted and even ones are lit: 0.7 s gives step 1, off;
            // 1.2 s gives step 2, on.
            var on = (int)(_seconds / LampBlinkSeconds) % 2 == 0;
            Light.Enabled = on;
            Flare.Enabled = on;
            Look.Color = on ? LampOn : LampOff;
        }
    }
}
