using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Game.Content.Levels.Generation;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// Rides on the root of a placed layout and says what road it is, so that the run's summary can tell
/// which road each level was played on.
/// </summary>
public sealed class RoadRecord : Behaviour
{
    public PlayedRoad Road { get; init; } = null!;

    /// <summary>What a layout of a level is, for the summary.</summary>
    public static PlayedRoad Of(int level, RoadLayout layout) => new(
        level,
        Districts.Lining(layout.Plan, layout.Path.Length).ToString().ToLowerInvariant(),
        layout.Plan.Conditions.TimeName,
        layout.Plan.Conditions.WeatherName,
        Math.Round(layout.Path.Length - DayMap.StreetBehindSpawn, 1),
        RoadFingerprint.Of(layout.Plan));
}
