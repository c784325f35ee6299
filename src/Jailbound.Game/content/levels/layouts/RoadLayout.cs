using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// One layout a level may be played on, ready for the level placement: the template that lays it
/// (under the path parent, which stands at the world's origin), and the spawn points of its chasing
/// enemies, which live outside the layout so that they outlast it.
/// </summary>
public sealed class RoadLayout
{
    public RoadLayout(LayoutPlan plan)
    {
        Plan = plan;
        Path = RoadPath.ThroughCorners(plan.Corners);
        EnemySpawnFrames = LayoutBuilder.EnemySpawnFrames(plan, Path);
        EnemyGroupFrames = LayoutBuilder.EnemyGroupFrames(plan, Path);
    }

    public LayoutPlan Plan { get; }

    public RoadPath Path { get; }

    public IReadOnlyList<RoadFrame> EnemySpawnFrames { get; }

    /// <summary>Where the prepared enemy groups of this layout stand, car by car.</summary>
    public IReadOnlyList<IReadOnlyList<RoadFrame>> EnemyGroupFrames { get; }

    /// <summary>Builds the layout now, under the scene root.</summary>
    public RoadLayoutParts Build(GameLoop loop) => LayoutBuilder.Build(loop, Plan, Path, DayMap.KeepOuts);

    /// <summary>
    /// The template that lays this layout, its scenery alive. <paramref name="furnish"/> runs on every
    /// copy before its behaviours are created: the place to put traffic cars on the slots and attach behaviours.
    /// </summary>
    public Template CreateTemplate(Action<RoadLayoutParts>? furnish = null) => new(Plan.Name, loop =>
    {
        var parts = Build(loop);
        SceneryBehaviours.Attach(parts.Hooks);
        furnish?.Invoke(parts);
        return parts.Root;
    });

    /// <summary>Markers where chasing enemies of this layout can appear, under a parent at the world's origin.</summary>
    public IReadOnlyList<Transform> PlaceEnemySpawnPoints(Transform parent) =>
        EnemySpawnFrames.Select((frame, i) =>
        {
            var marker = Pieces.Group(parent, $"{Plan.Name}-EnemySpawn{i}", frame.Position);
            marker.Transform.LocalRotation = frame.Rotation;
            return marker.Transform;
        }).ToList();
}
