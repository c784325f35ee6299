/// <summary>
/// The scenery along the road: the headquarters' own town street up to the first arc, then the
/// district's kinds in turns of a few hundred units, never changing inside a junction.
/// </summary>
public sealed partial class RoadGenerator
{
    private const float ShortestTurn = 200f;
    private const float LongestTurn = 420f;

    /// <summary>The last stretch runs on past the road's end, so the destination's approach is lined too.</summary>
    private const float PastTheEnd = 400f;

    private List<SceneryStretch> DrawStretches(RoadPath path, IReadOnlyList<SideStreetPlan> streets)
    {
        var kinds = Districts.SceneryOf(_district);
        var stretches = new List<SceneryStretch>();
        var from = OutsideJunctions(path.Spans[0].Length, streets);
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

    /// <summary>A distance moved on past any junction it falls in, so a junction is laid in one finish.</summary>
    private static float OutsideJunctions(float distance, IReadOnlyList<SideStreetPlan> streets)
    {
        foreach (var start in streets.SelectMany(s => s.JunctionDistances).Order())
        {
            if (distance > start - 1f && distance < start + RoadPieces.JunctionLength + 1f)
            {
                distance = start + RoadPieces.JunctionLength + 1f;
            }
        }

        return distance;
    }
}
