using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// The scenery along the road: the headquarters' own town street round the first bend (a van that
/// runs straight on there meets a wall), then the district's kinds in turns of a few hundred units,
/// never changing inside a junction.
/// </summary>
public sealed partial class RoadGenerator
{
    private const float ShortestTurn = 200f;
    private const float LongestTurn = 420f;

    /// <summary>The last stretch runs on past the road's end, so the destination's approach is lined too.</summary>
    private const float PastTheEnd = 400f;

    private const float PastTheFirstBend = 40f;

    private List<SceneryStretch> DrawStretches(RoadPath path, IReadOnlyList<SideStreetPlan> streets)
    {
        var kinds = Districts.SceneryOf(_district);
        var stretches = new List<SceneryStretch>();
        var from = OutsideJunctions(path.Spans[0].Length + path.Spans[1].Length + PastTheFirstBend, streets);
        stretches.Add(new SceneryStretch(0f, from, SceneryKind.Town));
        for (var turn = 0; from < path.Length; turn++)
        {
            var to = OutsideJunctions(from + _random.Range(ShortestTurn, LongestTurn), streets);
            if (to >= path.Length - ShortestTurn / 2f)
            {
                to = path.Length + PastTheEnd;
            }

            stretches.Add(new SceneryStretch(from, to, kinds[turn % kinds.Count]));
            from = to;
        }

        return stretches;
    }

    /// <summary>
    /// A distance moved on past any side street it falls in (a block loop from its first junction to
    /// its second), so that a junction, and the two mouths of a loop, are laid in one finish.
    /// </summary>
    private static float OutsideJunctions(float distance, IReadOnlyList<SideStreetPlan> streets)
    {
        foreach (var street in streets.OrderBy(s => s.Distance))
        {
            var end = street.Distance + street.Length + RoadPieces.JunctionLength;
            if (distance > street.Distance - 1f && distance < end + 1f)
            {
                distance = end + 1f;
            }
        }

        return distance;
    }
}
