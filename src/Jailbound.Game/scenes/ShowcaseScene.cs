using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Showroom;
using Jailbound.Game.Content.Vehicles.Cars;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Scenes;

/// <summary>
/// The car showroom: the game's road cars on a turntable in a lit studio, one at a time, each with its
/// police version (police paint and a blinking light bar on the roof), named as a player would name
/// them. The camera frames each car to fill about half the view as it turns. Space shows the next car,
/// P swaps in the police version and back, the number keys pick a car, Esc goes back to the menu.
/// Reached with <c>--scene showcase</c>.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>How fast the turntable turns the car shown, in degrees per second.</summary>
    public const float TurntableDegreesPerSecond = 24f;

    /// <summary>A police light bar spans this share of the car's width.</summary>
    private const float LightBarWidthShare = 0.75f;

    /// <summary>The share of the view's width the car's turning circle spans.</summary>
    public const float FillShare = 0.5f;

    private const float CameraFieldOfViewDegrees = 40f;
    private const float CameraElevationDegrees = 13f;

    private static readonly Rgba PolicePaint = Rgba.FromHex("#F4F6FA");
    private static readonly Rgba Caption = Rgba.FromHex("#101828").WithAlpha(0.72f);

    /// <summary>The cars shown, in key order: the three of traffic, the chaser and the shooting car.</summary>
    private static readonly IReadOnlyList<ShowcaseCar> Cars =
    [
        new(TrafficModels.Hatchback.Name, "Hatchback", "Police hatchback", loop => HatchbackCar.Build(loop), HatchbackCar.RoofCentre, HatchbackCar.Layout),
        new(TrafficModels.Taxi.Name, "Taxi", "Police taxi", loop => TaxiCar.Build(loop, TrafficModels.PaintChoices[3]), TaxiCar.RoofCentre, TaxiCar.Layout),
        new(TrafficModels.Pickup.Name, "Pickup truck", "Police pickup truck", TrafficModels.Pickup.Build, PickupTruck.RoofCentre, PickupTruck.Layout),
        new(EnemyModels.Chaser.Name, "Muscle car", "Police muscle car", EnemyModels.Chaser.Build, MuscleCar.RoofCentre, MuscleCar.Layout),
        new(EnemyModels.Shooter.Name, "Gunman's pickup", "Police pickup", loop => EnemyModels.Shooter.Build(loop).Car, PickupTruck.RoofCentre, PickupTruck.Layout),
    ];

    /// <summary>What the caption calls a car, plain or in police paint.</summary>
    public static string DisplayName(int car, bool police) => police ? Cars[car].PoliceDisplayName : Cars[car].DisplayName;

    public static void Build(GameLoop loop)
    {
        // A studio light: high and in front of the car, a soft even fill, and no haze in so small a room.
        new SceneObject(loop, "Lighting").Attach(new SceneLighting
        {
            LightDirection = new Vector3(-0.35f, -0.85f, -0.4f),
            LightColor = new Rgba(1f, 0.97f, 0.92f),
            AmbientColor = new Rgba(0.5f, 0.52f, 0.58f),
            FogStartDistance = 200f,
            FogEndDistance = 400f,
            FogColor = ShowroomStudio.Background,
        });
        var camera = new SceneObject(loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Attach(new Camera { FieldOfViewDegrees = CameraFieldOfViewDegrees, ClearColor = ShowroomStudio.Background });

        var (_, table) = ShowroomStudio.Build(loop);
        table.Attach(new Spinner { RotationPerSecond = new Vector3(0f, TurntableDegreesPerSecond, 0f) });

        var cycle = new SceneObject(loop, nameof(CycleCarsAlternative)).Attach(new CycleCarsAlternative
        {
            cars = Cars.Select(car => OnTable(car.Build(loop).Root, table)).ToArray(),
            carsPolice = Cars.Select(car => OnTable(PoliceVersion(loop, car), table)).ToArray(),
        });
        camera.Attach(new ShowcaseFraming { cycle = cycle, camera = camera.Get<Camera>()! });
        cycle.Owner.Attach<ShowcaseExit>();
        BuildCaption(loop, cycle);
    }

    /// <summary>The car in police paint with a light bar on its roof; a shooting car leaves its gunman behind.</summary>
    private static SceneObject PoliceVersion(GameLoop loop, ShowcaseCar car)
    {
        var parts = car.Build(loop);
        parts.Paint.Color = PolicePaint;
        foreach (var rider in parts.Root.Transform.Children.Where(child => child.Owner.Name == GunmanFigure.Name).ToList())
        {
            SceneObject.DestroyImmediately(rider.Owner);
        }

        var width = (car.Layout.BoundsMax.X - car.Layout.BoundsMin.X) * LightBarWidthShare;
        PoliceLightBar.Build(parts.Root.Transform, car.RoofCentre, width);
        parts.Root.Name = $"Police{car.Name}";
        return parts.Root;
    }

    private static SceneObject OnTable(SceneObject car, SceneObject table)
    {
        car.Transform.SetParent(table.Transform, keepWorldPose: false);
        return car;
    }

    private static void BuildCaption(GameLoop loop, CycleCarsAlternative cycle)
    {
        var root = new SceneObject(loop, "Caption");
        var card = new SceneObject(loop, "Card", root.Transform);
        card.Attach(UiLayout.Fixed(Vector2.Zero, new Vector2(560f, 96f), new Vector2(24f, 24f), Vector2.Zero));
        card.Attach(new UiPanel { Background = Caption, CornerRadius = 14f });
        var title = new SceneObject(loop, "CarName", card.Transform);
        title.Attach(UiLayout.Fixed(Vector2.Zero, new Vector2(520f, 36f), new Vector2(20f, 10f), Vector2.Zero));
        var caption = root.Attach<ShowcaseCaption>();
        caption.cycle = cycle;
        caption.title = title.Attach(new UiText { FontSize = 34f, Align = TextAlign.Left, Typeface = UiTypeface.Display });
        var help = new SceneObject(loop, "Keys", card.Transform);
        help.Attach(UiLayout.Fixed(Vector2.Zero, new Vector2(520f, 30f), new Vector2(20f, 54f), Vector2.Zero));
        help.Attach(new UiText { Text = $"Space: next car   P: police version   1-{Cars.Count}: pick a car   Esc: menu", FontSize = 20f, Align = TextAlign.Left, Color = Rgba.FromHex("#C9D4E5") });
    }

    private sealed record ShowcaseCar(string Name, string DisplayName, string PoliceDisplayName, Func<GameLoop, CarParts> Build, Vector3 RoofCentre, CarLayout Layout);

    /// <summary>
    /// Keeps the car on show framed: the camera stands on a fixed line from the turntable, as far off
    /// as puts the car's turning circle across <see cref="FillShare"/> of the view's width (so a long
    /// pickup and a short hatchback look the same size), easing there when the car changes.
    /// </summary>
    private sealed class ShowcaseFraming : Behaviour
    {
        private const float EaseRate = 5f;

        public CycleCarsAlternative cycle = null!;
        public Camera camera = null!;
        private float _distance;

        protected override void OnFrameTick()
        {
            var layout = Cars[cycle.carNumber].Layout;
            var size = layout.BoundsMax - layout.BoundsMin;
            var turning = MathF.Sqrt(size.X * size.X + size.Z * size.Z);
            var tanHalfWidth = MathF.Tan(RotationMath.ToRadians(camera.FieldOfViewDegrees) / 2f) * camera.AspectRatio;
            var wanted = turning / (2f * FillShare * tanHalfWidth);
            _distance = _distance <= 0f ? wanted : _distance + (wanted - _distance) * MathF.Min(1f, EaseRate * Loop.Clock.FrameDeltaSeconds);

            var target = new Vector3(0f, ShowroomStudio.TurntableHeight + size.Y * 0.42f, 0f);
            var azimuth = RotationMath.ToRadians(ShowroomStudio.CameraAzimuthDegrees);
            var elevation = RotationMath.ToRadians(CameraElevationDegrees);
            var back = new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
            Transform.Position = target + back * _distance;
            Transform.LookAt(target);
        }
    }

    /// <summary>Esc leaves the showroom for the menu.</summary>
    private sealed class ShowcaseExit : Behaviour
    {
        protected override void OnFrameTick()
        {
            if (Loop.Input.WasKeyPressed(BackKey.BackKeyCode))
            {
                Loop.Scenes.Load((int)Constants.Scene.MainMenu);
            }
        }
    }

    /// <summary>Names the car on show, and whether it is its police version.</summary>
    private sealed class ShowcaseCaption : Behaviour
    {
        public CycleCarsAlternative cycle = null!;
        public UiText title = null!;

        protected override void OnFrameTick()
        {
            var number = cycle.carNumber;
            var police = number < cycle.carsPolice.Length && cycle.carsPolice[number].ActiveSelf;
            title.Text = $"{number + 1}/{Cars.Count}  {DisplayName(number, police)}";
        }
    }
}
