using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Scenes;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// The menu's scene in front of the headquarters: the van waits at the spawn, the policeman stands
/// on a little podium on the pavement beside it, and the menu camera looks at them both from across
/// the street with the station behind.
/// </summary>
public static class MenuBackdrop
{
    private static readonly Vector3 CameraFromSpawn = new(-6.5f, 2f, 8.8f);
    private static readonly Vector3 CameraLooksAtFromSpawn = new(3.6f, 0.4f, -0.8f);
    private static readonly Vector3 PodiumFromSpawn = new(4.2f, 0f, 3.4f);
    private const float PodiumHeight = 0.3f;

    public static MenuBackdropParts Build(GameLoop loop)
    {
        var spawn = DayMap.Spawn;
        var background = new SceneObject(loop, "MainMenuBackground");
        spawn.Place(background.Transform);

        // The policeman sways on his stand, so only the still dressing goes into the batch.
        var dressing = Pieces.Group(background.Transform, "Dressing", Vector3.Zero);
        dressing.Attach<StaticBatch>();

        var podiumBase = new Vector3(PodiumFromSpawn.X, RoadPieces.KerbHeight - LevelLayout.VanRideHeight, PodiumFromSpawn.Z);
        Pieces.Box(dressing.Transform, "Podium", new Vector3(1.6f, PodiumHeight, 1.6f), Palette.PoliceBlue, podiumBase + new Vector3(0f, PodiumHeight / 2f, 0f));
        Pieces.Box(dressing.Transform, "PodiumEdge", new Vector3(1.7f, 0.08f, 1.7f), Palette.PoliceWhite, podiumBase + new Vector3(0f, PodiumHeight, 0f));
        Headquarters.Planter(dressing.Transform, podiumBase + new Vector3(0.6f, 0f, 3.4f));
        Headquarters.Planter(dressing.Transform, podiumBase + new Vector3(0.6f, 0f, -3.8f));

        var stand = Pieces.Group(background.Transform, "MenuPolicePosition", podiumBase + new Vector3(0f, PodiumHeight, 0f));
        stand.Transform.LookAt(spawn.At(CameraFromSpawn.X, 0f, CameraFromSpawn.Z) with { Y = stand.Transform.Position.Y });

        var camera = new SceneObject(loop, "MenuCamera");
        camera.Transform.Position = spawn.At(CameraFromSpawn.X, CameraFromSpawn.Y, CameraFromSpawn.Z);
        camera.Transform.LookAt(spawn.At(CameraLooksAtFromSpawn.X, CameraLooksAtFromSpawn.Y, CameraLooksAtFromSpawn.Z));
        // The chase camera's field of view, so that nothing jumps when it takes over at the end of the glide.
        // Standing at the menu it sees only the guard and the van idling; the glide moves it.
        camera.Attach(new Camera { Depth = CameraDepths.Menu, FieldOfViewDegrees = PlaySceneRunCore.ChaseFieldOfViewDegrees, IdlesWhenStill = true });

        var gameplay = new SceneObject(loop, PlaySceneRunCore.GameplayCameraName);
        gameplay.Transform.Position = spawn.At(0f, PlaySceneRunCore.ChaseHeight, -PlaySceneRunCore.ChaseDistance);
        gameplay.Transform.LookAt(spawn.Position);
        return new MenuBackdropParts(background, stand.Transform, camera, gameplay.Transform);
    }
}
