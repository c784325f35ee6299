using System.Numerics;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// Keeps scenery off the roads, out of the places kept free for others (destinations, the station at
/// the spawn) and off each other: a footprint is claimed only when none of that is in the way.
/// Distances are measured over the ground. Roads and claims are filed in a grid of cells, so that a
/// layout's thousands of claims each look only at their neighbours.
/// </summary>
public sealed class Clearance
{
    private const float CellSize = 16f;

    /// <summary>No caller asks for more room than this from a road; farther than that, roads are not looked at.</summary>
    public const float MaxRoadMargin = 8f;

    private readonly Dictionary<(int X, int Z), List<RoadStretch>> _roads = new();
    private readonly Dictionary<(int X, int Z), List<Footprint>> _claimed = new();
    private readonly List<KeepOut> _keepOuts = new();

    /// <summary>A road's centre line and how far from it the road (with its edges) reaches.</summary>
    public void AddRoad(IEnumerable<Vector3> centreLine, float halfWidth)
    {
        Vector3? previous = null;
        foreach (var point in centreLine)
        {
            if (previous is { } a)
            {
                var stretch = new RoadStretch(Flat(a), Flat(point), halfWidth);
                var reach = halfWidth + MaxRoadMargin;
                File(_roads, Vector3.Min(stretch.A, stretch.B) - new Vector3(reach), Vector3.Max(stretch.A, stretch.B) + new Vector3(reach), stretch);
            }

            previous = point;
        }
    }

    public void AddKeepOut(KeepOut keepOut) => _keepOuts.Add(keepOut with { Centre = Flat(keepOut.Centre) });

    /// <summary>How far a point is from the nearest road's edge (negative on the road), or infinity when no road is within reach.</summary>
    public float DistanceToRoad(Vector3 point)
    {
        var p = Flat(point);
        var best = float.PositiveInfinity;
        if (_roads.TryGetValue(CellOf(p), out var stretches))
        {
            foreach (var stretch in stretches)
            {
                best = MathF.Min(best, stretch.DistanceFrom(p));
            }
        }

        return best;
    }

    /// <summary>Claims the footprint if it keeps <paramref name="roadMargin"/> from every road and clear of keep-outs and earlier claims.</summary>
    public bool TryClaim(Footprint footprint, float roadMargin)
    {
        var points = footprint.SamplePoints().Select(Flat).ToArray();
        foreach (var point in points)
        {
            if (DistanceToRoad(point) < roadMargin || _keepOuts.Any(k => Vector3.Distance(point, k.Centre) < k.Radius))
            {
                return false;
            }
        }

        var reach = new Vector3(footprint.HalfSize.Length());
        var min = Flat(footprint.Centre) - reach;
        var max = Flat(footprint.Centre) + reach;
        foreach (var claimed in Near(_claimed, min, max))
        {
            if (points.Any(p => claimed.Contains(p, 0.5f)) || claimed.SamplePoints().Any(p => footprint.Contains(Flat(p), 0.5f)))
            {
                return false;
            }
        }

        File(_claimed, min, max, footprint);
        return true;
    }

    private static void File<T>(Dictionary<(int X, int Z), List<T>> grid, Vector3 min, Vector3 max, T item)
    {
        var (x0, z0) = CellOf(min);
        var (x1, z1) = CellOf(max);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!grid.TryGetValue((x, z), out var cell))
                {
                    grid[(x, z)] = cell = new List<T>();
                }

                cell.Add(item);
            }
        }
    }

    private static IEnumerable<T> Near<T>(Dictionary<(int X, int Z), List<T>> grid, Vector3 min, Vector3 max)
    {
        var seen = new HashSet<T>();
        var (x0, z0) = CellOf(min);
        var (x1, z1) = CellOf(max);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (grid.TryGetValue((x, z), out var cell))
                {
                    foreach (var item in cell.Where(seen.Add))
                    {
                        yield return item;
                    }
                }
            }
        }
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private readonly record struct RoadStretch(Vector3 A, Vector3 B, float HalfWidth)
    {
        public float DistanceFrom(Vector3 p)
        {
            var along = B - A;
            var lengthSquared = along.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(p - A, along) / lengthSquared, 0f, 1f) : 0f;
            return Vector3.Distance(p, A + along * t) - HalfWidth;
        }
    }
}
