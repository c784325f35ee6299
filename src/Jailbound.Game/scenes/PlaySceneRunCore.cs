using System.Numerics;
using Jailbound.Engine;
using Velorun;

/// <summary>
/// The run core's part of the play scene: light and sky, the gameplay camera with the chase camera on
/// it, the effects service, and a straight test road at the start of each level of a day, with a few
/// props to crash into and a traffic car to pass. Also a debug scene, "drive", that is the play scene
/// with the run started at once, for looking at the van without going through the menu.
/// </summary>
public static class PlaySceneRunCore
{
    public const string DriveSceneName = "drive";

    /// <summary>The chase camera rides this far behind and above the van's origin.</summary>
    public const float ChaseDistance = 9f;
    public const float ChaseHeight = 4.2f;
    public const float ChaseFieldOfViewDegrees = 60f;

    public const float RoadLength = 1400f;
    public const float LaneWidth = 4f;
    public const int LaneCount = 3;
    public const float RoadWidth = LaneWidth * LaneCount;

    /// <summary>The road starts a little behind the van so the chase camera never looks past its end.</summary>
    public const float RoadStartBehindVan = 40f;

    public const float TrafficSpeed = 14f;

    /// <summary>The effects service's explosion is sized for a van.</summary>
    private const float ExplosionScale = 1f;

    private const float SegmentLength = 20f;
    private const float KerbWidth = 0.6f;
    private const float PostSpacing = 40f;
    private const float TrafficStartAhead = 110f;

    private static readonly Rgba Asphalt = Rgba.FromHex("#3A3D42");
    private static readonly Rgba LaneMark = Rgba.FromHex("#F2F2E6");
    private static readonly Rgba KerbRed = Rgba.FromHex("#C8342E");
    private static readonly Rgba KerbWhite = Rgba.FromHex("#EDEDED");
    private static readonly Rgba Grass = Rgba.FromHex("#5E9A45");
    private static readonly Rgba PostGrey = Rgba.FromHex("#8E8E93");

    /// <summary>Where the props stand on the test road: lane (-1 left, 0 middle, 1 right) and distance ahead of the van.</summary>
    private static readonly (int Lane, float Ahead, PropModel Model)[] PropSpots =
    {
        (-1, 170f, PropModels.Barrier),
        (1, 290f, PropModels.Crate),
        (0, 420f, PropModels.Barrier),
        (-1, 560f, PropModels.RedDrum),
        (1, 700f, PropModels.Barrier),
        (0, 860f, PropModels.Crate),
    };

    public static void Build(GameLoop loop)
    {
        BuildGameplayCamera(loop);
        BuildEffects(loop);
    }

    /// <summary>Light, ground and a test road per level: the play scene's world until the day's own levels are placed in it.</summary>
    public static void BuildTestWorld(GameLoop loop)
    {
        BuildLighting(loop);
        BuildGround(loop);
        for (var level = 0; level < LevelLayout.LevelsPerDay; level++)
        {
            BuildTestRoad(loop, level);
        }
    }

    /// <summary>The play scene with the run started in its first frame.</summary>
    public static void BuildDriveScene(GameLoop loop)
    {
        PlayScene.Build(loop);
        new SceneObject(loop, "RunStarter").Attach<RunStarter>();
    }

    private static void BuildLighting(GameLoop loop)
    {
        PlayLighting.Build(loop, "TestRoadLight");
    }

    private static void BuildGameplayCamera(GameLoop loop)
    {
        var camera = new SceneObject(loop, "GameplayCamera") { Tag = Camera.MainCameraTag };
        var vanStart = LevelLayout.VanStart(PrefKeys.Level.Read());
        camera.Transform.Position = vanStart + new Vector3(0f, ChaseHeight, -ChaseDistance);
        camera.Transform.LookAt(vanStart);
        camera.Attach(new Camera { FieldOfViewDegrees = ChaseFieldOfViewDegrees, FarClip = PlayLighting.FarClip });

        // The smooth turn looks with the van's up axis turned over; riding level with the van keeps the view upright.
        camera.Attach(new CameraFollowRotate { distance = ChaseDistance, height = ChaseHeight, smoothRotation = false });
    }

    private static void BuildEffects(GameLoop loop)
    {
        var effects = new SceneObject(loop, nameof(EffectManager)).Attach<EffectManager>();
        effects.carExplosion = Explosion;
    }

    /// <summary>An explosion that cleans itself up.</summary>
    private static readonly Template Explosion = new(WreckEffects.ExplosionName, loop =>
    {
        var explosion = new SceneObject(loop, WreckEffects.ExplosionName);
        WreckEffects.Explosion(explosion.Transform, Vector3.Zero, ExplosionScale).SetActive(true);
        explosion.Attach<AutoDestroy>();
        return explosion;
    });

    private static void BuildGround(GameLoop loop)
    {
        var ground = new SceneObject(loop, "Ground");
        ground.Transform.Position = new Vector3(LevelLayout.LevelSpacing, -0.05f, RoadLength / 2f);
        ground.Attach(MeshRenderer.Plane(new Vector3(LevelLayout.LevelSpacing * 4f, 0f, RoadLength + 400f), Grass));
    }

    private static void BuildTestRoad(GameLoop loop, int level)
    {
        var start = LevelLayout.VanStart(level) with { Y = 0f };
        var road = new SceneObject(loop, $"TestRoad{level}");
        road.Transform.Position = start;
        road.Attach<StaticBatch>();
        BuildSurface(loop, road);
        BuildPosts(loop, road);
        foreach (var (lane, ahead, model) in PropSpots)
        {
            BuildProp(loop, start + new Vector3(lane * LaneWidth, 0f, ahead), model);
        }

        BuildTrafficCar(loop, start + new Vector3(LaneWidth, 0f, TrafficStartAhead), TrafficModels.Taxi);
    }

    private static void BuildSurface(GameLoop loop, SceneObject road)
    {
        var segments = (int)(RoadLength / SegmentLength);
        for (var i = 0; i < segments; i++)
        {
            var z = -RoadStartBehindVan + (i + 0.5f) * SegmentLength;
            Piece(loop, road, "Asphalt", MeshRenderer.Box(new Vector3(RoadWidth, 0.1f, SegmentLength + 0.02f), Asphalt), new Vector3(0f, 0f, z));
            foreach (var lane in new[] { -0.5f, 0.5f })
            {
                Piece(loop, road, "Dash", MeshRenderer.Box(new Vector3(0.2f, 0.02f, SegmentLength * 0.45f), LaneMark), new Vector3(lane * LaneWidth, 0.06f, z));
            }

            var kerb = i % 2 == 0 ? KerbRed : KerbWhite;
            foreach (var side in new[] { -1f, 1f })
            {
                Piece(loop, road, "Kerb", MeshRenderer.Box(new Vector3(KerbWidth, 0.25f, SegmentLength), kerb), new Vector3(side * (RoadWidth + KerbWidth) / 2f, 0.05f, z));
            }
        }
    }

    /// <summary>Posts along both verges: something passing by gives the speed away.</summary>
    private static void BuildPosts(GameLoop loop, SceneObject road)
    {
        for (var z = -RoadStartBehindVan; z < RoadLength - RoadStartBehindVan; z += PostSpacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = side * (RoadWidth / 2f + 3f);
                Piece(loop, road, "Post", MeshRenderer.Cylinder(new Vector3(0.25f, 4f, 0.25f), PostGrey), new Vector3(x, 2f, z));
                Piece(loop, road, "Lamp", MeshRenderer.Box(new Vector3(1.4f, 0.15f, 0.4f), PostGrey), new Vector3(x - side * 0.6f, 4f, z));
            }
        }
    }

    /// <summary>A prop standing on the road, tagged so that the van is wrecked on it.</summary>
    private static void BuildProp(GameLoop loop, Vector3 groundPosition, PropModel model)
    {
        var prop = model.Build(loop);
        prop.Tag = Tags.Props;
        prop.Transform.Position = groundPosition;
        prop.Attach(new BoxCollider { Size = model.Collider.Size, Center = model.Collider.Center });
    }

    /// <summary>A car in the right lane, kinematic, driving on at a steady speed that the van overtakes.</summary>
    private static void BuildTrafficCar(GameLoop loop, Vector3 groundPosition, CarModel model)
    {
        var car = model.Build(loop).Root;
        car.Tag = Tags.TrafficCar;
        car.Transform.Position = groundPosition;
        car.Attach(new BoxCollider { Size = model.Collider.Size, Center = model.Collider.Center });
        car.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false }).Velocity = new Vector3(0f, 0f, TrafficSpeed);
    }

    private static SceneObject Piece(GameLoop loop, SceneObject parent, string name, MeshRenderer look, Vector3 localPosition)
    {
        var piece = new SceneObject(loop, name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Attach(look);
        return piece;
    }

    /// <summary>Starts the run as the menu's play button would, without the menu.</summary>
    private sealed class RunStarter : Behaviour
    {
        protected override void OnStarted()
        {
            GameManager.Instance?.StartGame();
        }
    }
}
