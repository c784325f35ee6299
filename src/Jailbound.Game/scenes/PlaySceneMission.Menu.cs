using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The menu's stand-in backdrop (a police station front at dusk with a patrol car) where the policeman
/// of the chosen character stands, the menu camera that looks at it, and the gameplay view the camera
/// glides to: behind the van at the start of the level that is current when the scene loads.
/// </summary>
public static partial class PlaySceneMission
{
    /// <summary>The menu camera draws over every other camera until the glide hides it.</summary>
    private const float MenuCameraDepth = 10f;

    private static readonly Vector3 MenuSpot = new(-110f, 0f, -60f);
    private static readonly Vector3 MenuCameraOffset = new(0f, 2.3f, -13f);
    private static readonly Vector3 MenuLookOffset = new(1.5f, 2.4f, 0f);
    private static readonly Vector3 PolicemanOffset = new(3.2f, 0f, -5.5f);

    /// <summary>Where the glide ends, from the van's start: where the chase camera rides behind it.</summary>
    private static readonly Vector3 GameplayViewOffset = new(0f, PlaySceneRunCore.ChaseHeight, -PlaySceneRunCore.ChaseDistance);

    private static readonly Rgba Dusk = Rgba.FromHex("#F29A6B");

    private static void BuildMenuBackdrop(GameLoop loop, GameplayManager mission)
    {
        var backdrop = new SceneObject(loop, "MenuBackdrop");
        backdrop.Transform.Position = MenuSpot;
        backdrop.Attach(new SceneLighting
        {
            LightDirection = Vector3.Normalize(new Vector3(0.6f, -0.45f, 0.65f)),
            LightColor = Rgba.FromHex("#FFD2A6"),
            AmbientColor = Rgba.FromHex("#4A4F73"),
            SkyColor = Dusk,
            FogColor = Rgba.FromHex("#C98C7A"),
        });

        var scenery = new SceneObject(loop, "Scenery", backdrop.Transform);
        scenery.Attach<StaticBatch>();
        Block(loop, scenery, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(120f, 0.1f, 120f), YardFloor);
        Block(loop, scenery, "Pavement", new Vector3(0f, 0.02f, -2f), new Vector3(40f, 0.1f, 14f), Concrete);
        Block(loop, scenery, "Station", new Vector3(0f, 5f, 10f), new Vector3(34f, 10f, 10f), StationWalls);
        Block(loop, scenery, "Stripe", new Vector3(0f, 7.8f, 4.95f), new Vector3(34.2f, 1.2f, 0.1f), StationBlue);
        Block(loop, scenery, "Entrance", new Vector3(0f, 1.6f, 4.95f), new Vector3(4f, 3.2f, 0.1f), Glass);
        for (var i = -3; i <= 3; i++)
        {
            if (i != 0)
            {
                Block(loop, scenery, "Window", new Vector3(i * 4.6f, 4.6f, 4.95f), new Vector3(2.6f, 1.8f, 0.1f), Glass);
            }
        }

        Block(loop, scenery, "Flagpole", new Vector3(-9f, 6f, 2f), new Vector3(0.2f, 12f, 0.2f), KerbGrey, MeshShape.Cylinder);
        Block(loop, scenery, "Flag", new Vector3(-8f, 11f, 2f), new Vector3(2f, 1.2f, 0.05f), StationBlue);
        var patrolCar = VanLookAlike(loop, backdrop);
        patrolCar.Name = "PatrolCar";
        patrolCar.Transform.LocalPosition = new Vector3(-4.5f, LevelLayout.VanRideHeight, -1f);
        patrolCar.Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);
        patrolCar.SetActive(true);

        var stand = new SceneObject(loop, "PolicemanSpot", backdrop.Transform);
        stand.Transform.LocalPosition = PolicemanOffset;
        stand.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        mission.menuPolicePosition = stand.Transform;
        mission.menuPoliceman = Figures.PoliceCharacters
            .Select((_, character) => new Template($"MenuPoliceman{character}", figureLoop => Figures.Policeman(figureLoop, character).Root))
            .ToArray();
        mission.mainMenuBackground = backdrop;
    }

    private static void BuildCameras(GameLoop loop, GameplayManager mission)
    {
        var menuCamera = new SceneObject(loop, "MenuCamera");
        menuCamera.Transform.Position = MenuSpot + MenuCameraOffset;
        menuCamera.Transform.LookAt(MenuSpot + MenuLookOffset);
        menuCamera.Attach(new Camera { Depth = MenuCameraDepth, FieldOfViewDegrees = 50f });
        mission.menuCamera = menuCamera.Transform;

        var start = DayPlan[PrefKeys.Level.Read()].Start;
        var view = new SceneObject(loop, "GameplayCameraPlacement");
        view.Transform.Position = start + GameplayViewOffset;
        view.Transform.LookAt(start);
        mission.gameplayCamera = view.Transform;
    }
}
