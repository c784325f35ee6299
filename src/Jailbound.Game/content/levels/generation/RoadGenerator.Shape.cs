using System.Numerics;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// The main road's shape: a walk of straight legs from the headquarters street that wanders while it
/// has road to spare and heads home as the length runs out, to a gate behind the destination, then
/// into its entrance; each corner rounded by the widest arc its legs have room for.
/// </summary>
public sealed partial class RoadGenerator
{
    private const float FirstCornerNearest = 160f;
    private const float FirstCornerFarthest = 270f;
    private const float ShortestLeg = 150f;
    private const float LongestLeg = 320f;
    private const float GentlestTurnRadians = 15f * MathF.PI / 180f;
    private const float SharpestTurnRadians = 80f * MathF.PI / 180f;

    /// <summary>The road leaves the headquarters street by a real bend: a van that runs straight on there leaves the road.</summary>
    private const float FirstTurnRadians = 40f * MathF.PI / 180f;
    private const int MostLegs = 18;
    private const int LegDraws = 8;

    /// <summary>While the road left to lay is more than this many times the way to the gate, the road wanders.</summary>
    private const float HomeSlack = 1.15f;

    /// <summary>The last straight into an entrance, and the gate behind it that the walk heads for.</summary>
    private const float ShortestRunIn = 70f;
    private const float LongestRunIn = 110f;
    private const float ShortestGateLeg = 150f;
    private const float LongestGateLeg = 260f;
    private const float GateConeRadians = 50f * MathF.PI / 180f;

    /// <summary>The walk aims this far beyond the gate, so that it comes in to the gate roughly the way the road goes on.</summary>
    private const float AimBeyondGate = 180f;

    /// <summary>
    /// Arcs are drawn no tighter than this, so a van (or the built-in driver) looking well ahead cuts a
    /// bend's inside by less than a lane; none is drawn wider than the widest.
    /// </summary>
    public const float NarrowestRadius = 120f;
    private const float WidestRadius = 180f;

    /// <summary>A level whose gentle draws all fail to fit draws on with bends down to this radius.</summary>
    public const float NarrowestRadiusAtAPinch = 80f;
    private const float StraightBetweenArcs = 20f;

    /// <summary>The street runs straight on this far past the spawn before the first arc begins.</summary>
    public const float StraightPastSpawn = 60f;

    private const float LengthTolerance = 0.12f;

    /// <summary>Parts of the road more than <see cref="SeparationWindow"/> apart along it keep this far apart on the ground.</summary>
    public const float SeparationDistance = 90f;
    private const float SeparationWindow = 240f;

    private const float GroundsMargin = 30f;
    private const float HeadquartersMargin = 60f;
    private const float WorldEdgeMargin = 200f;

    private sealed record Shape(List<Vector3> Points, float RunIn);

    private Shape? DrawCornerPoints(float targetLength)
    {
        var runIn = _random.Range(ShortestRunIn, LongestRunIn);
        var approach = _entrance.At(0f, 0f, -runIn);
        var gateDirection = Turned(-_entrance.Forward, _random.Range(-GateConeRadians, GateConeRadians));
        var gateLeg = _random.Range(ShortestGateLeg, LongestGateLeg);
        var gate = approach + gateDirection * gateLeg;

        var first = DayMap.HeadquartersStreet.At(0f, 0f, _random.Range(FirstCornerNearest, FirstCornerFarthest));
        var points = new List<Vector3> { DayMap.StreetStart.Point, first };
        var heading = DayMap.HeadquartersStreet.HeadingRadians;
        var at = first;
        var laid = Vector3.Distance(DayMap.HeadquartersStreet.Position, first);
        for (var leg = 0; ; leg++)
        {
            var leftToLay = targetLength - laid - gateLeg - runIn;
            var toGate = Vector3.Distance(at, gate);
            if (leftToLay <= toGate * HomeSlack)
            {
                break;
            }

            if (leg == MostLegs)
            {
                return null;
            }

            var gentlest = leg == 0 ? FirstTurnRadians : GentlestTurnRadians;
            if (NextLeg(points, heading, gate, gateDirection, leftToLay / MathF.Max(toGate, 1f), gentlest) is not { } next)
            {
                return null;
            }

            heading = next.Heading;
            at = next.End;
            points.Add(at);
            laid += next.Length;
        }

        points.Add(gate);
        points.Add(approach);
        points.Add(_entrance.Position);
        return LegsKeepApart(points) ? new Shape(points, runIn) : null;
    }

    /// <summary>
    /// The next leg of the walk: turned towards the aim, by less the less road there is to spare, and
    /// drawn again (a few times) while it would come close to an earlier leg, leave the map or cross
    /// another destination's grounds.
    /// </summary>
    private (float Heading, Vector3 End, float Length)? NextLeg(List<Vector3> points, float heading, Vector3 gate, Vector3 gateDirection, float slack, float gentlestTurn)
    {
        var at = points[^1];
        var aim = gate + gateDirection * AimBeyondGate;
        var spread = Math.Clamp((slack - 1f) * 0.9f, 0.3f, 2.4f);
        for (var draw = 0; draw < LegDraws; draw++)
        {
            var desired = HeadingOf(aim - at) + _random.Range(-spread, spread);
            var turn = Math.Clamp(Wrap(desired - heading), -SharpestTurnRadians, SharpestTurnRadians);
            if (MathF.Abs(turn) < gentlestTurn)
            {
                turn = turn < 0f ? -gentlestTurn : gentlestTurn;
            }

            var length = _random.Range(ShortestLeg, LongestLeg);
            var end = at + new Vector3(MathF.Sin(heading + turn), 0f, MathF.Cos(heading + turn)) * length;
            if (OnTheMap(end) && !OverOtherGrounds(at, end) && KeepsApart(points, end) && SegmentGap(at, end, gate, _entrance.Position) >= SeparationDistance)
            {
                return (heading + turn, end, length);
            }
        }

        return null;
    }

    private static bool OnTheMap(Vector3 point)
    {
        var half = WorldGround.Size / 2f - WorldEdgeMargin;
        return MathF.Abs(point.X - WorldGround.Centre.X) <= half && MathF.Abs(point.Z - WorldGround.Centre.Z) <= half;
    }

    private bool OverOtherGrounds(Vector3 from, Vector3 to) =>
        DayMap.Entrances.Any(e => e != _entrance && PointGap(Grounds(e), from, to) < DayMap.GroundsRadius + GroundsMargin) ||
        PointGap(DayMap.Headquarters.Centre, from, to) < DayMap.Headquarters.Radius + HeadquartersMargin;

    /// <summary>A new leg from the last point to <paramref name="end"/> keeps apart from every earlier leg but the one it joins.</summary>
    private static bool KeepsApart(List<Vector3> points, Vector3 end)
    {
        var from = points[^1];
        for (var i = 0; i + 2 < points.Count; i++)
        {
            if (SegmentGap(points[i], points[i + 1], from, end) < SeparationDistance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A quick look before the arcs are drawn: legs that do not meet keep apart. Arcs only pull a road
    /// in at its corners, so a shape whose legs come close is thrown away here, before the closer look.
    /// </summary>
    private static bool LegsKeepApart(List<Vector3> points)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            for (var j = i + 2; j + 1 < points.Count; j++)
            {
                if (SegmentGap(points[i], points[i + 1], points[j], points[j + 1]) < SeparationDistance)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float SegmentGap(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Cross(b - a, c - a) * Cross(b - a, d - a) < 0f && Cross(d - c, a - c) * Cross(d - c, b - c) < 0f
            ? 0f
            : MathF.Min(MathF.Min(PointGap(a, c, d), PointGap(b, c, d)), MathF.Min(PointGap(c, a, b), PointGap(d, a, b)));

    private static float Cross(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    private static float PointGap(Vector3 p, Vector3 a, Vector3 b)
    {
        var along = Flat(b - a);
        var t = Math.Clamp(Vector3.Dot(Flat(p - a), along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
        return Flat(p - a - along * t).Length();
    }

    /// <summary>
    /// Corners with their arcs: each leg keeps a straight in the middle (past the spawn on the first,
    /// into the entrance on the last) and shares the rest between the arcs at its ends, in proportion
    /// to what each needs at the narrowest radius; each arc then takes the widest radius it has room for.
    /// </summary>
    private List<RoadCorner>? RoundCorners(Shape shape, float narrowest)
    {
        var points = shape.Points;
        var legs = new float[points.Count - 1];
        for (var j = 0; j < legs.Length; j++)
        {
            legs[j] = Vector3.Distance(points[j], points[j + 1]) - StraightOn(j, legs.Length);
        }

        var halfTurns = new float[points.Count];
        for (var i = 1; i + 1 < points.Count; i++)
        {
            halfTurns[i] = MathF.Abs(Wrap(HeadingOf(points[i + 1] - points[i]) - HeadingOf(points[i] - points[i - 1]))) / 2f;
            if (halfTurns[i] > SharpestTurnRadians / 2f + 0.1f || (i == 1 && halfTurns[i] < FirstTurnRadians / 2f))
            {
                return null;
            }
        }

        float Need(int corner) => narrowest * MathF.Tan(halfTurns[corner]);
        float Room(int corner, int leg)
        {
            var needs = Need(leg) + Need(leg + 1);
            return needs <= 0f ? legs[leg] : legs[leg] * Need(corner) / needs;
        }

        var corners = new List<RoadCorner> { new(points[0]) };
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var radius = _random.Range(narrowest + 20f, WidestRadius);
            if (halfTurns[i] > 1e-3f)
            {
                radius = MathF.Min(radius, MathF.Min(Room(i, i - 1), Room(i, i)) / MathF.Tan(halfTurns[i]));
            }

            if (radius < narrowest - 1e-3f)
            {
                return null;
            }

            corners.Add(new RoadCorner(points[i], radius));
        }

        corners.Add(new RoadCorner(points[^1]));
        return corners;
    }

    /// <summary>The straight a leg keeps between its arcs.</summary>
    private static float StraightOn(int leg, int legs) => leg == 0 ? DayMap.StreetBehindSpawn + StraightPastSpawn : StraightBetweenArcs;

    /// <summary>
    /// The road stays on the ground, off the other destinations' grounds and its own until the run-in,
    /// clear of the headquarters once past its street, and never close to another part of itself.
    /// </summary>
    private bool FitsTheMap(RoadSamples samples, float runInStarts)
    {
        var ownGrounds = Grounds(_entrance);
        var others = DayMap.Entrances.Where(e => e != _entrance).Select(Grounds).ToList();
        var half = WorldGround.Size / 2f - WorldEdgeMargin;
        foreach (var (point, along) in samples.All)
        {
            if (MathF.Abs(point.X - WorldGround.Centre.X) > half || MathF.Abs(point.Z - WorldGround.Centre.Z) > half)
            {
                return false;
            }

            if (others.Any(g => Flat(point - g).Length() < DayMap.GroundsRadius + GroundsMargin) ||
                (along < runInStarts && Flat(point - ownGrounds).Length() < DayMap.GroundsRadius + GroundsMargin))
            {
                return false;
            }

            if (along > DayMap.StreetBehindSpawn + FirstCornerFarthest &&
                Flat(point - DayMap.Headquarters.Centre).Length() < DayMap.Headquarters.Radius + HeadquartersMargin)
            {
                return false;
            }
        }

        return samples.All.All(s => !samples.AnyWithin(s.Point, SeparationDistance, s.Along - SeparationWindow, s.Along + SeparationWindow));
    }

    private static Vector3 Grounds(RoadFrame entrance) => entrance.At(0f, 0f, DayMap.GroundsCentreDepth);

    private static float HeadingOf(Vector3 along) => MathF.Atan2(along.X, along.Z);

    private static Vector3 Turned(Vector3 direction, float radians) =>
        new(direction.X * MathF.Cos(radians) + direction.Z * MathF.Sin(radians), 0f, -direction.X * MathF.Sin(radians) + direction.Z * MathF.Cos(radians));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= MathF.Tau;
        }

        while (radians < -MathF.PI)
        {
            radians += MathF.Tau;
        }

        return radians;
    }
}
