using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Scenes;

/// <summary>
/// A look at the drop-offs: the play scene with every level starting a short, straight drive before
/// its destination, so that Play (and no steering) brings the van into the yard, its cut scene and,
/// at a jail, the drop buttons, which wait for the player's press. The first run takes one knock on
/// the way (<see cref="RoadKnocks"/>), so that its drop is followed by the restore offer.
/// </summary>
public static class DropPreviewScene
{
    public const string Name = "preview-drop";

    /// <summary>How far before its entrance each level starts: a few seconds of driving.</summary>
    private const float ApproachDistance = 60f;

    public static void Build(GameLoop loop)
    {
        PlayScene.Build(loop);
        var mission = SceneObject.FindFirst<GameplayManager>() ?? throw new InvalidOperationException("The play scene has no mission controller.");
        for (var level = 0; level < mission.playerSpawningPos.Length && level < mission.destinations.Length; level++)
        {
            var destination = mission.destinations[level];
            var spawn = mission.playerSpawningPos[level];
            var approach = Vector3.Normalize(destination.Forward with { Y = 0f });
            spawn.Position = (destination.Position - approach * ApproachDistance) with { Y = spawn.Position.Y };
            spawn.Rotation = RotationMath.LookRotation(approach, Vector3.UnitY);
        }

        mission.Owner.Attach<RoadKnocks>();
    }
}
