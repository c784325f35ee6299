using System.Numerics;
using Jailbound.Engine;
using Velorun;

/// <summary>
/// The vehicle models the van can wear, with the collider size and center the van takes for each.
/// A model's first child carries its four wheels; the body after it carries the livery, the blinking
/// light bar and the model's own wreck effects, which it hands to its van a second after it starts.
/// </summary>
public static class VehicleModels
{
    /// <summary>The model's base sits on the road while the van rides at its height.</summary>
    private static readonly Vector3 ModelOffset = new(0f, -LevelLayout.VanRideHeight, 0f);

    private const float WheelRadius = 0.45f;
    private const float WheelWidth = 0.35f;
    private const float LightBarBlinkSeconds = 0.25f;

    private static readonly Rgba Tyre = Rgba.FromHex("#17181A");
    private static readonly Rgba Hub = Rgba.FromHex("#B8BCC2");
    private static readonly Rgba Glass = Rgba.FromHex("#27384A");
    private static readonly Rgba Bumper = Rgba.FromHex("#2C2C2E");
    private static readonly Rgba SirenRed = Rgba.FromHex("#FF2D2D");
    private static readonly Rgba SirenBlue = Rgba.FromHex("#2D6BFF");
    private static readonly Rgba SirenDark = Rgba.FromHex("#2A2A30");

    public static readonly Template PoliceVan = Model(new Shape(0, "Police Van", 0, true, HalfTrack: 1.0f, HalfWheelbase: 1.7f, BodySize: new Vector3(2.3f, 2.2f, 5.4f), Paint: Rgba.FromHex("#F2F4F7"), Stripe: Rgba.FromHex("#1E4FA8")));

    public static readonly Template PoliceTruck = Model(new Shape(1, "Police Truck", 1500, false, HalfTrack: 1.1f, HalfWheelbase: 2.1f, BodySize: new Vector3(2.5f, 2.5f, 6.2f), Paint: Rgba.FromHex("#1B2A4A"), Stripe: Rgba.FromHex("#F5C400")));

    public static readonly Template PatrolVan = Model(new Shape(2, "Patrol Van", 1000, false, HalfTrack: 1.0f, HalfWheelbase: 1.5f, BodySize: new Vector3(2.2f, 1.9f, 5.0f), Paint: Rgba.FromHex("#20262E"), Stripe: Rgba.FromHex("#E8E8E8")));

    /// <summary>The models by number, as the registry lists them.</summary>
    public static IReadOnlyList<Template> All { get; } = new[] { PoliceVan, PoliceTruck, PatrolVan };

    /// <summary>The van's collider for each model: the body's box, standing on the road.</summary>
    public static IReadOnlyList<Vector3> ColliderSizes { get; } = new[] { new Vector3(2.4f, 2.5f, 5.6f), new Vector3(2.6f, 2.8f, 6.4f), new Vector3(2.3f, 2.2f, 5.2f) };

    /// <summary>Centers relative to the van's origin, which rides 1.85 above the road.</summary>
    public static IReadOnlyList<Vector3> ColliderCenters { get; } = new[] { new Vector3(0f, -0.6f, 0f), new Vector3(0f, -0.45f, 0f), new Vector3(0f, -0.75f, 0f) };

    private sealed record Shape(int Number, string Name, int Price, bool IsFree, float HalfTrack, float HalfWheelbase, Vector3 BodySize, Rgba Paint, Rgba Stripe);

    private static Template Model(Shape shape) =>
        new(shape.Name, loop =>
        {
            var root = new SceneObject(loop, shape.Name);
            var chassis = new SceneObject(loop, "Chassis", root.Transform);
            Wheel(loop, chassis, "wheel_front_left", new Vector3(-shape.HalfTrack, WheelRadius, shape.HalfWheelbase));
            Wheel(loop, chassis, "wheel_front_right", new Vector3(shape.HalfTrack, WheelRadius, shape.HalfWheelbase));
            Wheel(loop, chassis, "wheel_rear_left", new Vector3(-shape.HalfTrack, WheelRadius, -shape.HalfWheelbase));
            Wheel(loop, chassis, "wheel_rear_right", new Vector3(shape.HalfTrack, WheelRadius, -shape.HalfWheelbase));

            var body = BuildBody(loop, root, shape);
            var middle = new Vector3(0f, WheelRadius + shape.BodySize.Y / 2f, 0f);
            root.Attach(new Character
            {
                characterSequenceNumber = shape.Number,
                characterName = shape.Name,
                price = shape.Price,
                isFree = shape.IsFree,
                blastParticles = VanTemplates.Blast(loop, body.Transform, middle),
                smoke = VanTemplates.Smoke(loop, body.Transform, middle),
            });
            return root;
        })
        {
            RootLocalPosition = ModelOffset,
        };

    private static SceneObject BuildBody(GameLoop loop, SceneObject root, Shape shape)
    {
        var body = new SceneObject(loop, "Body", root.Transform);
        body.Attach(new ChangeAppearance { isVan = true });
        var size = shape.BodySize;
        var floor = WheelRadius * 0.9f;

        // A tall box behind a lower cab: the van's silhouette reads at a glance from behind.
        var cargoLength = size.Z * 0.68f;
        Piece(loop, body, "Cargo", MeshRenderer.Box(new Vector3(size.X, size.Y, cargoLength), shape.Paint), new Vector3(0f, floor + size.Y / 2f, -size.Z / 2f + cargoLength / 2f));
        var cabLength = size.Z - cargoLength;
        var cabHeight = size.Y * 0.72f;
        Piece(loop, body, "Cab", MeshRenderer.Box(new Vector3(size.X * 0.98f, cabHeight, cabLength), shape.Paint), new Vector3(0f, floor + cabHeight / 2f, size.Z / 2f - cabLength / 2f));
        Piece(loop, body, "Windscreen", MeshRenderer.Box(new Vector3(size.X * 0.86f, cabHeight * 0.42f, 0.05f), Glass), new Vector3(0f, floor + cabHeight * 0.7f, size.Z / 2f + 0.01f));
        Piece(loop, body, "RearWindow", MeshRenderer.Box(new Vector3(size.X * 0.5f, size.Y * 0.22f, 0.05f), Glass), new Vector3(0f, floor + size.Y * 0.72f, -size.Z / 2f - 0.01f));
        foreach (var side in new[] { -1f, 1f })
        {
            Piece(loop, body, "Stripe", MeshRenderer.Box(new Vector3(0.04f, size.Y * 0.16f, size.Z * 0.96f), shape.Stripe), new Vector3(side * (size.X / 2f + 0.01f), floor + size.Y * 0.45f, 0f));
        }

        Piece(loop, body, "FrontBumper", MeshRenderer.Box(new Vector3(size.X * 1.02f, 0.3f, 0.25f), Bumper), new Vector3(0f, floor + 0.15f, size.Z / 2f + 0.05f));
        Piece(loop, body, "RearBumper", MeshRenderer.Box(new Vector3(size.X * 1.02f, 0.3f, 0.25f), Bumper), new Vector3(0f, floor + 0.15f, -size.Z / 2f - 0.05f));
        BuildLightBar(loop, body, new Vector3(0f, floor + cabHeight + 0.12f, size.Z / 2f - cabLength / 2f), size.X * 0.8f);
        return body;
    }

    /// <summary>Red and blue lamps on the cab roof that blink in turn, each with a light of its own.</summary>
    private static void BuildLightBar(GameLoop loop, SceneObject body, Vector3 position, float width)
    {
        var bar = Piece(loop, body, "LightBar", MeshRenderer.Box(new Vector3(width, 0.1f, 0.4f), SirenDark), position);
        var left = BuildLamp(loop, bar, "RedLamp", SirenRed, new Vector3(-width / 4f, 0.12f, 0f), width / 2f);
        var right = BuildLamp(loop, bar, "BlueLamp", SirenBlue, new Vector3(width / 4f, 0.12f, 0f), width / 2f);
        bar.Attach(new LightBarBlinker { First = left, Second = right, HalfPeriodSeconds = LightBarBlinkSeconds });
    }

    private static Lamp BuildLamp(GameLoop loop, SceneObject bar, string name, Rgba colour, Vector3 position, float width)
    {
        var lamp = Piece(loop, bar, name, MeshRenderer.Box(new Vector3(width * 0.9f, 0.16f, 0.36f), colour), position);
        var look = lamp.Get<MeshRenderer>()!;
        look.Unlit = true;
        var light = lamp.Attach(new LightSource { Colour = colour, RangeUnits = 12f, Intensity = 1.4f });
        return new Lamp(look, light, colour);
    }

    /// <summary>The axle is the wheel's own X axis, about which it spins; the tyre and a spoke show the spin.</summary>
    private static void Wheel(GameLoop loop, SceneObject chassis, string name, Vector3 position)
    {
        var wheel = new SceneObject(loop, name, chassis.Transform);
        wheel.Transform.LocalPosition = position;
        var tyre = Piece(loop, wheel, "Tyre", MeshRenderer.Cylinder(new Vector3(WheelRadius * 2f, WheelWidth, WheelRadius * 2f), Tyre), Vector3.Zero);
        tyre.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var outward = MathF.Sign(position.X) * (WheelWidth / 2f + 0.01f);
        Piece(loop, wheel, "Spoke", MeshRenderer.Box(new Vector3(0.04f, WheelRadius * 1.5f, 0.16f), Hub), new Vector3(outward, 0f, 0f));
    }

    private static SceneObject Piece(GameLoop loop, SceneObject parent, string name, MeshRenderer look, Vector3 localPosition)
    {
        var piece = new SceneObject(loop, name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Attach(look);
        return piece;
    }

    private sealed record Lamp(MeshRenderer Look, LightSource Light, Rgba Colour)
    {
        public void Show(bool lit)
        {
            Light.Enabled = lit;
            Look.Color = lit ? Colour : SirenDark;
        }
    }

    /// <summary>Lights one lamp of the bar and then the other, on game time, so a pause holds them.</summary>
    private sealed class LightBarBlinker : Behaviour
    {
        public Lamp First = null!;
        public Lamp Second = null!;
        public float HalfPeriodSeconds;
        private float _seconds;

        protected override void OnFrameTick()
        {
            _seconds += Loop.Clock.FrameDeltaSeconds;
            var firstLit = (int)(_seconds / HalfPeriodSeconds) % 2 == 0;
            First.Show(firstLit);
            Second.Show(!firstLit);
        }
    }
}
