using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Layouts;

namespace Jailbound.Game.Content.Levels.Actors;

/// <summary>
/// The enemies the level placement creates as a run starts: a single chaser of either kind, placed
/// at a spawn point, and the prepared groups of each layout, each a pair of chasers that its
/// template puts in the lay-bys where the layout keeps room for them.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>A template per chaser kind; its root is the car, placed wherever the caller says.</summary>
    public static Template[] SingleChasers() =>
        ChaserKinds.All.Select(kind => new Template($"Chaser-{kind.Model.Name}", loop => RoadCars.Chaser(loop, kind))).ToArray();

    /// <summary>The prepared groups of a layout: the group stands at the world's origin and its cars where the layout wants them.</summary>
    public static Template[] Groups(RoadLayout layout) =>
        layout.EnemyGroupFrames.Select((frames, g) => new Template($"{layout.Plan.Name}-EnemyGroup{g}", loop =>
        {
            var group = new SceneObject(loop, $"{layout.Plan.Name}-EnemyGroup{g}");
            for (var i = 0; i < frames.Count; i++)
            {
                RoadCars.PlaceAt(RoadCars.Chaser(loop, ChaserKinds.All[i % ChaserKinds.All.Count]), group.Transform, frames[i]);
            }

            return group;
        })).ToArray();
}
