using System.Numerics;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// Meshes that follow a road's centre line: flat strips, raised blocks (kerbs, pavements) and dashed
/// marks, each between two offsets across the road (negative to the left, positive to the right).
/// </summary>
public static class RibbonMesh
{
    /// <summary>A flat strip facing up at a height.</summary>
    public static MeshSketch Strip(MeshSketch sketch, IReadOnlyList<RoadFrame> frames, float from, float to, float height)
    {
        var previous = (-1, -1);
        foreach (var frame in frames)
        {
            var a = sketch.Vertex(frame.At(from, height), Vector3.UnitY);
            var b = sketch.Vertex(frame.At(to, height), Vector3.UnitY);
            if (previous.Item1 >= 0)
            {
                sketch.Quad(previous.Item1, previous.Item2, b, a, Vector3.UnitY);
            }

            previous = (a, b);
        }

        return sketch;
    }

    /// <summary>A raised block: its top, the sides asked for, and end caps when asked (where a kerb stops short).</summary>
    public static MeshSketch Block(MeshSketch sketch, IReadOnlyList<RoadFrame> frames, float from, float to, float top, float bottom,
        bool innerSide = true, bool outerSide = true, bool startCap = false, bool endCap = false)
    {
        Strip(sketch, frames, from, to, top);
        if (innerSide)
        {
            Side(sketch, frames, from, top, bottom, facingRight: from > to);
        }

        if (outerSide)
        {
            Side(sketch, frames, to, top, bottom, facingRight: to > from);
        }

        if (startCap)
        {
            Cap(sketch, frames[0], from, to, top, bottom, -frames[0].Forward);
        }

        if (endCap)
        {
            Cap(sketch, frames[^1], from, to, top, bottom, frames[^1].Forward);
        }

        return sketch;
    }

    /// <summary>Dashes along a span: <paramref name="phase"/> is how far into the dash-and-gap pattern the span starts.</summary>
    public static MeshSketch Dashes(MeshSketch sketch, RoadSpan span, float offset, float width, float dashLength, float gapLength, float phase, float height)
    {
        var period = dashLength + gapLength;
        var first = -(phase % period);
        for (var start = first; start < span.Length; start += period)
        {
            var from = MathF.Max(start, 0f);
            var to = MathF.Min(start + dashLength, span.Length);
            if (to - from < 0.05f)
            {
                continue;
            }

            var frames = Frames(span, from, to);
            Strip(sketch, frames, offset - width / 2f, offset + width / 2f, height);
        }

        return sketch;
    }

    /// <summary>Frames along a span between two distances, close enough on a curve to look round.</summary>
    public static IReadOnlyList<RoadFrame> Frames(RoadSpan span, float from, float to)
    {
        var part = new RoadSpan(span.FrameAt(from), to - from, span.Curvature);
        return part.SampleDistances(RoadPieces.CurveStepRadians, RoadPieces.CurveStepLength).Select(part.FrameAt).ToList();
    }

    private static void Side(MeshSketch sketch, IReadOnlyList<RoadFrame> frames, float offset, float top, float bottom, bool facingRight)
    {
        var previous = (-1, -1);
        foreach (var frame in frames)
        {
            var normal = facingRight ? frame.Right : -frame.Right;
            var high = sketch.Vertex(frame.At(offset, top), normal);
            var low = sketch.Vertex(frame.At(offset, bottom), normal);
            if (previous.Item1 >= 0)
            {
                sketch.Quad(previous.Item1, high, low, previous.Item2, normal);
            }

            previous = (high, low);
        }
    }

    private static void Cap(MeshSketch sketch, RoadFrame frame, float from, float to, float top, float bottom, Vector3 normal) =>
        sketch.FlatQuad(frame.At(from, top), frame.At(to, top), frame.At(to, bottom), frame.At(from, bottom), normal);
}
