/*
 * Registers showroom scenes by name so that vehicle, prop and figure models can be inspected by
 * eye. Register ties each name to a builder and a camera position, and several names share one
 * builder and differ only in where the eye stands. Each builder calls BuildShowroom first for
 * light, camera and floor, then adds its models, with line-ups centred on x = 0. The drive scene
 * hangs each van under a carrier that CircleDriver moves every frame. The class keeps no state
 * between scenes, only constants and two colours.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Props;
using Jailbound.Game.Content.Vehicles.Cars;
using Jailbound.Game.Content.Vehicles.Vans;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// Showroom scenes for looking at the vehicle, prop and figure content: the vans lined up from the
/// front and the rear, every livery, traffic and chasers, props, figures, a wreck with its effects
/// and a van driving a circle with its wheels spinning and its tyre marks down.
/// </summary>
public static class VehiclePreviewScenes
{
    public const string Vans = "preview-vans";
    public const string VansRear = "preview-vans-rear";
    public const string Cars = "preview-cars";
    public const string CarsRear = "preview-cars-rear";
    public const string People = "preview-figures";
    public const string Faces = "preview-faces";
    public const string Props = "preview-props";
    public const string Liveries = "preview-liveries";
    public const string Wrecks = "preview-wrecks";
    public const string Drive = "preview-drive";

    private const float DriveRadius = 9f;
    private const float DriveSpeed = 8f;
    /// <summary>
    /// Degrees per frame, not per second, so the wheels spin faster at a higher frame rate: at 60
    /// frames a second this is 1200 degrees, or 3 1/3 turns, a second.
    /// </summary>
    private const float WheelTurnDegreesPerFrame = 20f;

    /// <summary>
    /// Also sets the gaps between the floor lines, so changing it moves the vans and the markings
    /// together.
    /// </summary>
    private const float VanSpacing = 4.2f;

    private static readonly Rgba Floor = Rgba.FromHex("#8C939C");
    private static readonly Rgba FloorLine = Rgba.FromHex("#F2F2EA");

    public static void Register(GameLoop loop)
    {
        loop.Scenes.Register(Vans, null, l => BuildVans(l, new Vector3(9f, 4.5f, 11f), new Vector3(0f, 1.3f, 0f)));
        loop.Scenes.Register(VansRear, null, l => BuildVans(l, new Vector3(-8f, 4f, -11f), new Vector3(0f, 1.3f, 0f)));
        loop.Scenes.Register(Cars, null, l => BuildCars(l, new Vector3(8f, 4f, 10f)));
        loop.Scenes.Register(CarsRear, null, l => BuildCars(l, new Vector3(-7f, 3.5f, -9f)));
        loop.Scenes.Register(People, null, l => BuildFigures(l, new Vector3(0f, 1.6f, 5.2f)));
        loop.Scenes.Register(Faces, null, l => BuildFigures(l, new Vector3(-1.6f, 1.75f, 2.4f)));
        loop.Scenes.Register(Liveries, null, l => BuildLiveries(l, new Vector3(16f, 12f, 20f)));
        loop.Scenes.Register(Wrecks, null, l => BuildWrecks(l, new Vector3(9f, 6f, 14f)));
        loop.Scenes.Register(Drive, null, l => BuildDrive(l, new Vector3(0f, 14f, -20f)));
        loop.Scenes.Register(Props, null, l => BuildProps(l, new Vector3(3f, 2.6f, 5.5f)));
        for (var i = 0; i < VanModels.All.Count; i++)
        {
            // The builder captures this per-pass copy, not i: a for loop's i is one variable
            // shared by its lambdas, so a builder run after the loop would read it as
            // VanModels.All.Count. The scene names use i directly because they are formed at once.
            var model = VanModels.All[i];
            loop.Scenes.Register($"preview-van{i}", null, l => BuildCloseUp(l, model, new Vector3(-5.5f, 3.2f, 6.5f)));
            loop.Scenes.Register($"preview-van{i}-side", null, l => BuildCloseUp(l, model, new Vector3(9f, 1.8f, 0.5f)));
        }
    }

    private static void BuildVans(GameLoop loop, Vector3 eye, Vector3 target)
    {
        BuildShowroom(loop, eye, target);
        var models = VanModels.All;
        for (var i = 0; i < models.Count; i++)
        {
            var van = models[i].Build(loop);
            // Subtracting (Count - 1) / 2 centres the row: three vans stand at x = -4.2, 0 and
            // 4.2, and a single one at 0.
            van.Root.Transform.Position = new Vector3((i - (models.Count - 1) / 2f) * VanSpacing, 0f, 0f);
        }
    }

    private static void BuildLiveries(GameLoop loop, Vector3 eye)
    {
        BuildShowroom(loop, eye, new Vector3(0f, 0f, 0f));
        var models = VanModels.All;
        for (var row = 0; row < models.Count; row++)
        {
            var liveries = models[row].Liveries;
            for (var column = 0; column < liveries.Count; column++)
            {
                var van = models[row].Build(loop);
                van.ApplyLivery(liveries[column]);
                // One row per model and one column per livery, each row centred by its own livery
                // count. The rows run from z = 8 through 0 to -8 for the first three models, so a
                // fourth would stand at -16.
                van.Root.Transform.Position = new Vector3((column - (liveries.Count - 1) / 2f) * VanSpacing, 0f, (1 - row) * 8f);
            }
        }
    }

    private static void BuildWrecks(GameLoop loop, Vector3 eye)
    {
        BuildShowroom(loop, eye, new Vector3(0f, 2f, 0f));
        var models = VanModels.All;
        for (var i = 0; i < models.Count; i++)
        {
            var van = models[i].Build(loop);
            // The wider factor gives 5.88 between vans, leaving room for the explosion and smoke
            // switched on below.
            van.Root.Transform.Position = new Vector3((i - (models.Count - 1) / 2f) * VanSpacing * 1.4f, 0f, 0f);
            van.Explosion.SetActive(true);
            van.Smoke.SetActive(true);
        }
    }

    /// <summary>A van put together the way the game does it: the model under a carrier that rides above the road, with the tyre marks.</summary>
    private static void BuildDrive(GameLoop loop, Vector3 eye)
    {
        BuildShowroom(loop, eye, Vector3.Zero);
        var models = VanModels.All;
        for (var i = 0; i < models.Count; i++)
        {
            var model = models[i];
            var carrier = new SceneObject(loop, $"Van{i}");
            var (left, right) = WheelTrails.Build(carrier.Transform, model.Layout);
            var template = model.CreateTemplate();
            var car = template.Instantiate(loop);
            car.Transform.SetParent(carrier.Transform);
            // Set after parenting, so that the template's root offset counts from the carrier.
            // CircleDriver then moves the carrier only and this offset stays as it is.
            car.Transform.LocalPosition = template.RootLocalPosition;
            var driver = carrier.Attach<CircleDriver>();
            // An arc length, not an angle: it shares the circle evenly among the vans. With three
            // models the second starts a third of the way round, at about 18.85 of 56.55.
            // OnStarted reads this field and Trails, so both must be filled before it runs.
            driver.StartDistance = i * MathF.Tau * DriveRadius / models.Count;
            // Relies on the template's layout: the wheels are looked for only among the direct
            // children of the car's first child, by a case-sensitive part of their name. A wheel
            // nested deeper or named otherwise would not spin.
            driver.Wheels = car.Transform.GetChild(0).Children.Where(child => child.Owner.Name.Contains(CarController.CAR_WHEEL_NAME, StringComparison.Ordinal)).ToArray();
            driver.Trails = [left.Get<Trail>()!, right.Get<Trail>()!];
        }
    }

    private static void BuildCars(GameLoop loop, Vector3 eye)
    {
        BuildShowroom(loop, eye, new Vector3(0f, 0.8f, 0f));
        // ToList matters because Select is lazy and its lambda builds scene objects: without it,
        // reading Count and then each index would not work on one fixed set of cars. The Append
        // arguments are built straight away, so the chasers come into being before the traffic,
        // though they stand after it in the row.
        var roots = TrafficModels.All.Select(model => model.Build(loop).Root)
            .Append(EnemyModels.Chaser.Build(loop).Root)
            .Append(EnemyModels.FastChaser.Build(loop).Root)
            .Append(EnemyModels.Shooter.Build(loop).Car.Root)
            .ToList();
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].Transform.Position = new Vector3((i - (roots.Count - 1) / 2f) * VanSpacing * 0.75f, 0f, 0f);
        }
    }

    private static void BuildFigures(GameLoop loop, Vector3 eye)
    {
        BuildShowroom(loop, eye, new Vector3(0f, 1f, 0f));
        var roots = FigureCatalog.PoliceCharacters.Select(character => FigureCatalog.Policeman(loop, character.Index).Root)
            .Append(FigureCatalog.Prisoner(loop).Root)
            .Append(FigureCatalog.Gunman(loop).Root)
            .ToList();
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].Transform.Position = new Vector3((i - (roots.Count - 1) / 2f) * 0.8f, 0f, 0f);
        }
    }

    private static void BuildProps(GameLoop loop, Vector3 eye)
    {
        BuildShowroom(loop, eye, new Vector3(0f, 0.5f, 0f));
        var props = PropModels.All;
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i].Build(loop);
            prop.Transform.Position = new Vector3((i - (props.Count - 1) / 2f) * 1.5f, 0f, 0f);
        }
    }

    private static void BuildCloseUp(GameLoop loop, VanModel model, Vector3 eye)
    {
        BuildShowroom(loop, eye, new Vector3(0f, 1.2f, 0f));
        // The van is left where Build puts it, so the camera's target of (0, 1.2, 0) only frames
        // it if that is near the origin.
        model.Build(loop);
    }

    private static void BuildShowroom(GameLoop loop, Vector3 eye, Vector3 target)
    {
        // The farthest camera, the one for the liveries, stands about 28 from the origin, so fog
        // starting at 80 leaves the models clear and fades only the distant floor.
        new SceneObject(loop, "Lighting").Attach(new SceneLighting { FogStartDistance = 80f, FogEndDistance = 300f });
        var camera = new SceneObject(loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = eye;
        // Needs the position set above, since the direction to the target is taken from where the
        // camera stands.
        camera.Transform.LookAt(target);
        camera.Attach(new Camera { FieldOfViewDegrees = 50f });

        var floor = new SceneObject(loop, "Floor");
        floor.Attach(MeshRenderer.Plane(new Vector3(400f, 0f, 400f), Floor));
        for (var i = -4; i <= 4; i++)
        {
            var line = new SceneObject(loop, $"Line{i}");
            // The half step puts lines midway between vans when their number is odd: with three,
            // lines at -2.1 and 2.1 flank the middle one. The nine lines run from x = -14.7 to
            // 18.9.
            line.Transform.Position = new Vector3((i + 0.5f) * VanSpacing, 0.005f, 0f);
            line.Attach(MeshRenderer.Box(new Vector3(0.12f, 0.01f, 7f), FloorLine));
        }
    }

    /// <summary>Drives a carrier round a circle at the ride height, spinning its wheels and laying its tyre marks.</summary>
    private sealed class CircleDriver : Behaviour
    {
        public float StartDistance;
        public Transform[] Wheels = [];
        public Trail[] Trails = [];
        private float _distance;

        protected override void OnStarted()
        {
            _distance = StartDistance;
            foreach (var trail in Trails)
            {
                trail.Emitting = true;
            }
        }

        protected override void OnFrameTick()
        {
            _distance += DriveSpeed * Loop.Clock.FrameDeltaSeconds;
            // Arc length over radius gives radians. At speed 8 and radius 9 that is about 0.89 a
            // second, or a lap in roughly 7 seconds.
            var angle = _distance / DriveRadius;
            Transform.Position = new Vector3(MathF.Cos(angle) * DriveRadius, LevelLayout.VanRideHeight, MathF.Sin(angle) * DriveRadius);
            // The yaw is negated to follow the direction of travel: at angle 0 the carrier is at x
            // = 9 moving towards +Z with yaw 0, and a quarter lap on it is at z = 9 moving towards
            // -X with yaw -90.
            Transform.EulerAngles = new Vector3(0f, -RotationMath.ToDegrees(angle), 0f);
            foreach (var wheel in Wheels)
            {
                wheel.Rotate(Vector3.UnitX, WheelTurnDegreesPerFrame);
            }
        }
    }
}
