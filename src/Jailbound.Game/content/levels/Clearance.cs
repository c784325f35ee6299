using System.Numerics;

/// <summary>
/// Keeps scenery off the roads, out of the places kept free for others (destinations, the station at
/// the spawn) and off each other: a footprint is claimed only when none of that is in the way.
/// Distances are measured over the ground.
/// </summary>
public sealed class Clearance
{
    private readonly List<(Vector3 A, Vector3 B, float HalfWidth)> _roads = new();
    private readonly List<(Vector3 Centre, float Radius)> _keepOuts = new();
    private readonly List<Footprint> _claimed = new();

    /// <summary>A road's centre line and how far from it the road (with its edges) reaches.</summary>
    public void AddRoad(IEnumerable<Vector3> centreLine, float halfWidth)
    {
        Vector3? previous = null;
        foreach (var point in centreLine)
        {
            if (previous is { } a)
            {
                _roads.Add((Flat(a), Flat(point), halfWidth));
            }

            previous = point;
        }
    }

    public void AddKeepOut(Vector3 centre, float radius) => _keepOuts.Add((Flat(centre), radius));

    /// <summary>How far a point is from the nearest road's edge (negative on the road).</summary>
    public float DistanceToRoad(Vector3 point)
    {
        var p = Flat(point);
        var best = float.PositiveInfinity;
        foreach (var (a, b, half) in _roads)
        {
            best = MathF.Min(best, DistanceToSegment(p, a, b) - half);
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

        foreach (var claimed in _claimed)
        {
            if (points.Any(p => claimed.Contains(p, 0.5f)) || claimed.SamplePoints().Any(p => footprint.Contains(Flat(p), 0.5f)))
            {
                return false;
            }
        }

        _claimed.Add(footprint);
        return true;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(p - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + along * t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
