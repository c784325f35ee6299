using System.Numerics;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// A road's centre line drawn through corner points: straight between them, rounded at every inner
/// corner by an arc of the radius given for it. Authoring a road as corners keeps both of its ends
/// exactly where they must be (the spawn behind, the destination's approach ahead) whatever happens
/// in between, which is what alternative layouts of one level need.
/// </summary>
public sealed class RoadPath
{
    private readonly List<RoadSpan> _spans = new();
    private readonly List<float> _spanStarts = new();

    private RoadPath()
    {
    }

    public IReadOnlyList<RoadSpan> Spans => _spans;

    public float Length { get; private set; }

    public RoadFrame Start => _spans[0].Start;

    public RoadFrame End => _spans[^1].End;

    /// <summary>
    /// The path through the corners, each corner a point and the radius of its arc (the radius of the
    /// first and the last corner is not used). Fails when two arcs would overlap on a straight between.
    /// </summary>
    public static RoadPath ThroughCorners(IReadOnlyList<RoadCorner> corners)
    {
        if (corners.Count < 2)
        {
            throw new ArgumentException("A road needs at least two corners.", nameof(corners));
        }

        var headings = new float[corners.Count - 1];
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var along = corners[i + 1].Point - corners[i].Point;
            headings[i] = MathF.Atan2(along.X, along.Z);
        }

        var path = new RoadPath();
        var position = Flat(corners[0].Point);
        var tangentBefore = 0f;
        for (var i = 0; i < headings.Length; i++)
        {
            var turn = i + 1 < headings.Length ? WrapRadians(headings[i + 1] - headings[i]) : 0f;
            var radius = corners[i + 1].Radius;
            var tangentAfter = turn == 0f ? 0f : radius * MathF.Tan(MathF.Abs(turn) / 2f);
            var legLength = Vector3.Distance(Flat(corners[i].Point), Flat(corners[i + 1].Point));
            var straight = legLength - tangentBefore - tangentAfter;
            if (straight < 0f)
            {
                throw new ArgumentException($"The arcs at corners {i} and {i + 1} overlap: the leg is {legLength:F1} long, the arcs need {tangentBefore + tangentAfter:F1}.", nameof(corners));
            }

            var frame = new RoadFrame(position, headings[i]);
            if (straight > 0f)
            {
                frame = path.Add(new RoadSpan(frame, straight, 0f));
            }

            if (turn != 0f)
            {
                frame = path.Add(new RoadSpan(frame, radius * MathF.Abs(turn), MathF.Sign(turn) / radius));
            }

            position = frame.Position;
            tangentBefore = tangentAfter;
        }

        return path;
    }

    /// <summary>The frame a distance along the whole path, clamped to its ends.</summary>
    public RoadFrame FrameAt(float distance)
    {
        var (span, start) = SpanAt(distance);
        return span.FrameAt(Math.Clamp(distance - start, 0f, span.Length));
    }

    /// <summary>The span that holds a distance along the path, and where along the path that span starts.</summary>
    public (RoadSpan Span, float StartDistance) SpanAt(float distance)
    {
        for (var i = 0; i < _spans.Count; i++)
        {
            if (distance < _spanStarts[i] + _spans[i].Length || i == _spans.Count - 1)
            {
                return (_spans[i], _spanStarts[i]);
            }
        }

        throw new InvalidOperationException("A path always has a span.");
    }

    /// <summary>Centre-line points at most <paramref name="step"/> apart, from start to end.</summary>
    public IEnumerable<Vector3> CentreLine(float step)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(Length / step));
        for (var i = 0; i <= count; i++)
        {
            yield return FrameAt(Length * i / count).Position;
        }
    }

    private RoadFrame Add(RoadSpan span)
    {
        _spanStarts.Add(Length);
        _spans.Add(span);
        Length += span.Length;
        return span.End;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float WrapRadians(float radians)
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
