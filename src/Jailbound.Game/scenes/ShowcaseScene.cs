using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The car showcase: the game's road cars on a turntable, one at a time, each with its police version
/// (police paint and a blinking light bar on the roof). Space shows the next car, P swaps in the police
/// version and back, the number keys pick a car. Reached with <c>--scene showcase</c>.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>How fast the turntable turns the car shown, in degrees per second.</summary>
    public const float TurntableDegreesPerSecond = 24f;

    /// <summary>A police light bar spans this share of the car's width.</summary>
    private const float LightBarWidthShare = 0.75f;

    private static readonly Rgba PolicePaint = Rgba.FromHex("#F4F6FA");
    private static readonly Rgba Floor = Rgba.FromHex("#7E858E");
    private static readonly Rgba Turntable = Rgba.FromHex("#B9BEC6");
    private static readonly Rgba Caption = Rgba.FromHex("#101828").WithAlpha(0.72f);

    /// <summary>The cars shown, in key order: the three of traffic, the chaser and the shooting car.</summary>
    private static readonly IReadOnlyList<ShowcaseCar> Cars =
    [
        new(TrafficModels.Hatchback.Name, loop => HatchbackCar.Build(loop), HatchbackCar.RoofCentre, HatchbackCar.Layout),
        new(TrafficModels.Taxi.Name, loop => TaxiCar.Build(loop, TrafficModels.PaintChoices[3]), TaxiCar.RoofCentre, TaxiCar.Layout),
        new(TrafficModels.Pickup.Name, TrafficModels.Pickup.Build, PickupTruck.RoofCentre, PickupTruck.Layout),
        new(EnemyModels.Chaser.Name, EnemyModels.Chaser.Build, MuscleCar.RoofCentre, MuscleCar.Layout),
        new(EnemyModels.Shooter.Name, loop => EnemyModels.Shooter.Build(loop).Car, PickupTruck.RoofCentre, PickupTruck.Layout),
    ];

    public static void Build(GameLoop loop)
    {
        new SceneObject(loop, "Lighting").Attach(new SceneLighting { FogStartDistance = 80f, FogEndDistance = 300f });
        var camera = new SceneObject(loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(5.5f, 3f, 6.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        camera.Attach(new Camera { FieldOfViewDegrees = 50f });
        new SceneObject(loop, "Floor").Attach(MeshRenderer.Plane(new Vector3(400f, 0f, 400f), Floor));

        var table = new SceneObject(loop, "Turntable");
        new SceneObject(loop, "Disc", table.Transform).Attach(MeshRenderer.Cylinder(new Vector3(6f, 0.04f, 6f), Turntable));
        table.Attach(new Spinner { RotationPerSecond = new Vector3(0f, TurntableDegreesPerSecond, 0f) });

        var cycle = new SceneObject(loop, nameof(CycleCarsAlternative)).Attach(new CycleCarsAlternative
        {
            cars = Cars.Select(car => OnTable(car.Build(loop).Root, table)).ToArray(),
            carsPolice = Cars.Select(car => OnTable(PoliceVersion(loop, car), table)).ToArray(),
        });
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
        caption.title = title.Attach(new UiText { FontSize = 28f, Align = TextAlign.Left });
        var help = new SceneObject(loop, "Keys", card.Transform);
        help.Attach(UiLayout.Fixed(Vector2.Zero, new Vector2(520f, 30f), new Vector2(20f, 54f), Vector2.Zero));
        help.Attach(new UiText { Text = $"Space: next car   P: police version   1-{Cars.Count}: pick a car", FontSize = 20f, Align = TextAlign.Left, Color = Rgba.FromHex("#C9D4E5") });
    }

    private sealed record ShowcaseCar(string Name, Func<GameLoop, CarParts> Build, Vector3 RoofCentre, CarLayout Layout);

    /// <summary>Names the car on show, and whether it is its police version.</summary>
    private sealed class ShowcaseCaption : Behaviour
    {
        public CycleCarsAlternative cycle = null!;
        public UiText title = null!;

        protected override void OnFrameTick()
        {
            var number = cycle.carNumber;
            var police = number < cycle.carsPolice.Length && cycle.carsPolice[number].ActiveSelf;
            title.Text = $"{number + 1}/{Cars.Count}  {Cars[number].Name}{(police ? " (police)" : string.Empty)}";
        }
    }
}
