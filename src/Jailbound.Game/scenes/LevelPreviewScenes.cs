using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Scenes;

/// <summary>
/// Scenes for looking at the level art on its own, without the game's behaviours: each level's road
/// seen from its spawn (and driven along at play speed), every layout of every level from its spawn
/// ("preview-level1-2" is the third layout of level 1), each destination in the middle of its cut
/// scene (gates opening, prisoners out, the camera orbiting), the menu's view, and the whole day from
/// above. The cut-scene van stands in for the player's van. None has a build index.
/// </summary>
public static class LevelPreviewScenes
{
    private const float DriveSpeed = 32f;
    private const float PreviewDepth = 50f;
    private const float OverviewFogStart = 1500f;
    private const float OverviewFogEnd = 3000f;
    private static readonly string[] DestinationNames = { "preview-station", "preview-jail-medium", "preview-jail-high" };

    public static void Register(GameLoop loop)
    {
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            var index = level;
            loop.Scenes.Register($"preview-level{index}", null, l => LookDownTheRoad(l, index));
            loop.Scenes.Register($"preview-drive{index}", null, l => DriveTheRoad(l, index));
            loop.Scenes.Register(DestinationNames[index], null, l => WatchTheDestination(l, index));
            for (var layout = 0; layout < DayLayouts.ByLevel[level].Count; layout++)
            {
                var which = layout;
                loop.Scenes.Register($"preview-level{index}-{which}", null, l => LookDownTheRoad(l, index, which));
            }
        }

        loop.Scenes.Register("preview-menu", null, LookFromTheMenu);
        loop.Scenes.Register("preview-overview", null, LookFromAbove);
    }

    private static DayWorldParts World(GameLoop loop, int level, bool inMenu = false, int layout = 0)
    {
        var world = DayWorld.Build(loop);
        world.Levels[level].Layouts[layout].CreateTemplate().Instantiate(Vector3.Zero, Quaternion.Identity, world.PathParent);
        world.Menu.Background.SetActive(inMenu);
        world.Menu.MenuCamera.SetActive(inMenu);
        return world;
    }

    private static void LookDownTheRoad(GameLoop loop, int level, int layout = 0)
    {
        World(loop, level, layout: layout);
        StandInVanAt(loop, DayMap.Spawn);
        var camera = PreviewCamera(loop);
        camera.Transform.Position = DayMap.Spawn.At(-1.5f, 4.5f, -12f);
        camera.Transform.LookAt(DayMap.Spawn.At(0f, -1f, 30f));
    }

    private static void DriveTheRoad(GameLoop loop, int level)
    {
        var world = World(loop, level);
        var van = StandInVanAt(loop, DayMap.Spawn);
        var camera = PreviewCamera(loop);
        var drive = van.Attach<PreviewDrive>();
        drive.Path = world.Levels[level].Layouts[0].Path;
        drive.Camera = camera.Transform;
    }

    private static void WatchTheDestination(GameLoop loop, int level)
    {
        var destination = World(loop, level).Destinations[level];
        var parking = destination.CutSceneOrientation;
        StandInVanAt(loop, new RoadFrame(parking.Position, RotationMath.ToRadians(parking.EulerAngles.Y)));
        foreach (var gate in destination.Gates)
        {
            gate.Enabled = true;
        }

        destination.Stairs.SetActive(true);
        destination.Indicator?.SetActive(true);
        destination.LevelClearer.SetActive(true);
        foreach (var prisoner in destination.Prisoners)
        {
            prisoner.SetActive(true);
        }

        destination.Cam.SetActive(true);
    }

    private static void LookFromTheMenu(GameLoop loop)
    {
        var world = World(loop, 0, inMenu: true);
        StandInVanAt(loop, DayMap.Spawn);
        var stand = world.Menu.MenuPolicePosition;
        var policeman = FigureCatalog.Policeman(loop, 0).Root;
        policeman.Transform.SetParent(stand.Parent, keepWorldPose: false);
        policeman.Transform.LocalPosition = stand.LocalPosition;
        policeman.Transform.LocalRotation = stand.LocalRotation;
    }

    private static void LookFromAbove(GameLoop loop)
    {
        World(loop, 1).GameplayLight.SetActive(false);
        var clearAir = PlayLighting.Build(loop, "ClearAir").Get<SceneLighting>()!;
        clearAir.FogStartDistance = OverviewFogStart;
        clearAir.FogEndDistance = OverviewFogEnd;
        var camera = PreviewCamera(loop);
        camera.Transform.Position = new Vector3(40f, 620f, 120f);
        camera.Transform.LookAt(new Vector3(40f, 0f, 520f));
        camera.Get<Camera>()!.FarClip = 2000f;
    }

    private static SceneObject PreviewCamera(GameLoop loop)
    {
        var camera = new SceneObject(loop, "PreviewCamera");
        camera.Attach(new Camera { Depth = PreviewDepth, FarClip = PlayLighting.FarClip });
        return camera;
    }

    /// <summary>A van placed as the game places its van: its origin at the ride height over the road.</summary>
    private static SceneObject StandInVanAt(GameLoop loop, RoadFrame frame)
    {
        var van = new SceneObject(loop, "StandInVan");
        frame.Place(van.Transform);
        var model = CutSceneVan.Build(loop, VanModels.Classic);
        model.Transform.SetParent(van.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = new Vector3(0f, -LevelLayout.VanRideHeight, 0f);
        return van;
    }

    /// <summary>Drives the stand-in van along a layout's right-hand lane at play speed, the camera following as the chase camera would.</summary>
    private sealed class PreviewDrive : Behaviour
    {
        public RoadPath Path = null!;
        public Transform Camera = null!;
        private float _distance = DayMap.StreetBehindSpawn;

        protected override void OnFrameTick()
        {
            _distance = MathF.Min(_distance + DriveSpeed * Loop.Clock.FrameDeltaSeconds, Path.Length);
            var frame = Path.FrameAt(_distance);
            Transform.Position = frame.At(RoadPieces.LaneWidth / 2f, LevelLayout.VanRideHeight);
            Transform.Rotation = frame.Rotation;
            Camera.Position = Transform.TransformPoint(new Vector3(0f, PlaySceneRunCore.ChaseHeight, -PlaySceneRunCore.ChaseDistance));
            Camera.LookAt(Transform.TransformPoint(new Vector3(0f, 0f, 8f)));
        }
    }
}
