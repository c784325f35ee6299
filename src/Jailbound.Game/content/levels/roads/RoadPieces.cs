using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// The road pieces a layout is made of: straights, bends (both laid along a span of centre line; a
/// <see cref="RoadCursor"/> lays them one after another) and T-junctions. Each piece is a scene object
/// placed at its start frame, holding its surface, marks and edges as meshes in its own space (the
/// layout's static batch merges them) and declaring its two lanes, one each side of the centre line,
/// so the road network follows the road. Lane ends of consecutive pieces meet and join.
/// The road surface is at height 0.
/// </summary>
public static class RoadPieces
{
    public const float LaneWidth = 4f;
    public const float HalfWidth = LaneWidth;
    public const float KerbWidth = 0.35f;
    public const float KerbHeight = 0.15f;
    public const float PavementWidth = 3f;
    public const float ShoulderWidth = 1f;

    /// <summary>Where a piece's edge finishing ends, measured from the centre line.</summary>
    public const float TownEdge = HalfWidth + KerbWidth + PavementWidth;
    public const float CountryEdge = HalfWidth + ShoulderWidth;

    /// <summary>Along the main road, a junction covers the side street's width and a corner each side.</summary>
    public const float JunctionCorner = 2f;
    public const float JunctionLength = 2f * HalfWidth + 2f * JunctionCorner;

    /// <summary>Curves are cut into steps no longer and no sharper than these.</summary>
    public const float CurveStepRadians = 4f * MathF.PI / 180f;
    public const float CurveStepLength = 6f;

    /// <summary>The ground around the roads lies this far below the road surface, out of the way of its marks.</summary>
    public const float GroundHeight = -0.08f;

    private const float MarkHeight = 0.03f;
    private const float ShoulderHeight = -0.02f;
    private const float CentreLineWidth = 0.22f;
    private const float EdgeLineWidth = 0.2f;
    private const float EdgeLineInset = 0.45f;
    private const float DashLength = 3f;
    private const float DashGap = 3.5f;

    /// <summary>Length of one dash and its gap, so that a road's pieces carry one even rhythm of dashes.</summary>
    public const float DashPeriod = DashLength + DashGap;

    /// <summary>
    /// A straight or a bend along a span of centre line, starting where the span starts. An undressed
    /// piece declares its lanes only: no surface, marks or edges (for checking layouts by the thousand).
    /// </summary>
    public static RoadPiece Along(Transform parent, RoadSpan span, RoadLook look, float dashPhase = 0f, bool dressed = true) =>
        Piece(parent, span.IsStraight ? "Straight" : "Bend", span.Start, span with { Start = new RoadFrame(Vector3.Zero, 0f) }, look, dashPhase, dressed);

    /// <summary>
    /// A T-junction: the main road runs straight through, a side street leaves from one side, and the
    /// piece's extra lanes let traffic turn in and out of the side street from both lanes.
    /// </summary>
    public static JunctionPiece Junction(Transform parent, RoadFrame start, JunctionSide side, RoadLook look, float dashPhase = 0f, bool dressed = true)
    {
        var piece = Pieces.Group(parent, "Junction", start.Position);
        piece.Transform.LocalRotation = start.Rotation;
        var span = new RoadSpan(new RoadFrame(Vector3.Zero, 0f), JunctionLength, 0f);
        var frames = new[] { span.FrameAt(0f), span.End };
        var s = (float)side;
        var edge = look == RoadLook.Town ? TownEdge : CountryEdge;
        var mouthFrom = JunctionCorner;
        var mouthTo = JunctionLength - JunctionCorner;
        if (dressed)
        {
            DressJunction(piece.Transform, span, frames, s, look, dashPhase);
        }

        DeclareLanes(piece, frames);
        var near = new Vector3(s * LaneWidth / 2f, 0f, mouthFrom + HalfWidth / 2f);
        var far = new Vector3(s * LaneWidth / 2f, 0f, mouthTo - HalfWidth / 2f);
        Lane(piece, new Vector3(-near.X, 0f, near.Z), near, new Vector3(s * edge, 0f, near.Z));
        Lane(piece, new Vector3(s * edge, 0f, far.Z), far, new Vector3(-far.X, 0f, far.Z));

        var mouthFrame = start.Compose(new RoadFrame(new Vector3(s * edge, 0f, JunctionLength / 2f), s * MathF.PI / 2f));
        return new JunctionPiece(piece, start.Compose(span.End), mouthFrame);
    }

    /// <summary>A junction's surface with its mouth, its marks, and its edges broken where the side street leaves.</summary>
    private static void DressJunction(Transform piece, RoadSpan span, RoadFrame[] frames, float s, RoadLook look, float dashPhase)
    {
        var edge = look == RoadLook.Town ? TownEdge : CountryEdge;
        var mouthFrom = JunctionCorner;
        var mouthTo = JunctionLength - JunctionCorner;
        var asphalt = RibbonMesh.Strip(new MeshSketch(), frames, -HalfWidth, HalfWidth, 0f);
        var mouth = RibbonMesh.Frames(span, mouthFrom, mouthTo);
        RibbonMesh.Strip(asphalt, mouth, MathF.Min(s * HalfWidth, s * edge), MathF.Max(s * HalfWidth, s * edge), 0f);
        Pieces.ShinesWhenWet(Pieces.Mesh(piece, "Asphalt", asphalt.Build(), Palette.Asphalt, Vector3.Zero));

        var marks = RibbonMesh.Dashes(new MeshSketch(), span, 0f, CentreLineWidth, DashLength, DashGap, dashPhase, MarkHeight);
        if (look == RoadLook.Country)
        {
            RibbonMesh.Strip(marks, frames, -s * (HalfWidth - EdgeLineInset) - EdgeLineWidth / 2f, -s * (HalfWidth - EdgeLineInset) + EdgeLineWidth / 2f, MarkHeight);
        }

        Pieces.Mesh(piece, "CentreLine", marks.Build(), Palette.LaneYellow, Vector3.Zero);
        DressEdge(piece, span, look, -s, 0f, span.Length);
        DressEdge(piece, span, look, s, 0f, mouthFrom, endCap: true);
        DressEdge(piece, span, look, s, mouthTo, span.Length, startCap: true);
    }

    /// <summary>A lane of its own on a piece (turning lanes, the lanes of a yard), in the piece's space.</summary>
    public static RoadLane Lane(SceneObject piece, params Vector3[] points)
    {
        var lane = piece.Attach(new RoadLane());
        lane.SetPoints(points);
        return lane;
    }

    private static RoadPiece Piece(Transform parent, string name, RoadFrame start, RoadSpan span, RoadLook look, float dashPhase, bool dressed)
    {
        var piece = Pieces.Group(parent, name, start.Position);
        piece.Transform.LocalRotation = start.Rotation;
        var frames = RibbonMesh.Frames(span, 0f, span.Length);
        if (dressed)
        {
            DressPiece(piece.Transform, span, frames, look, dashPhase);
        }

        DeclareLanes(piece, frames);
        return new RoadPiece(piece, start.Compose(span.End));
    }

    /// <summary>A straight's or a bend's surface, marks and edges.</summary>
    private static void DressPiece(Transform piece, RoadSpan span, IReadOnlyList<RoadFrame> frames, RoadLook look, float dashPhase)
    {
        Pieces.ShinesWhenWet(Pieces.Mesh(piece, "Asphalt", RibbonMesh.Strip(new MeshSketch(), frames, -HalfWidth, HalfWidth, 0f).Build(), Palette.Asphalt, Vector3.Zero));
        var centre = RibbonMesh.Dashes(new MeshSketch(), span, 0f, CentreLineWidth, DashLength, DashGap, dashPhase, MarkHeight);
        Pieces.Mesh(piece, "CentreLine", centre.Build(), Palette.LaneYellow, Vector3.Zero);
        if (look == RoadLook.Country)
        {
            var edges = new MeshSketch();
            foreach (var side in new[] { -1f, 1f })
            {
                var offset = side * (HalfWidth - EdgeLineInset);
                RibbonMesh.Strip(edges, frames, offset - EdgeLineWidth / 2f, offset + EdgeLineWidth / 2f, MarkHeight);
            }

            Pieces.Mesh(piece, "EdgeLines", edges.Build(), Palette.LaneWhite, Vector3.Zero);
        }

        DressEdge(piece, span, look, -1f, 0f, span.Length);
        DressEdge(piece, span, look, 1f, 0f, span.Length);
    }

    /// <summary>Kerb and pavement (town) or gravel shoulder (country) along one side, between two distances.</summary>
    private static void DressEdge(Transform piece, RoadSpan span, RoadLook look, float side, float from, float to, bool startCap = false, bool endCap = false)
    {
        var frames = RibbonMesh.Frames(span, from, to);
        if (look == RoadLook.Town)
        {
            var kerb = RibbonMesh.Block(new MeshSketch(), frames, side * HalfWidth, side * (HalfWidth + KerbWidth), KerbHeight, 0f,
                innerSide: true, outerSide: false, startCap, endCap);
            Pieces.Mesh(piece, "Kerb", kerb.Build(), Palette.Kerb, Vector3.Zero);
            var pavement = RibbonMesh.Block(new MeshSketch(), frames, side * (HalfWidth + KerbWidth), side * TownEdge, KerbHeight, GroundHeight,
                innerSide: false, outerSide: true, startCap, endCap);
            Pieces.Mesh(piece, "Pavement", pavement.Build(), Palette.Pavement, Vector3.Zero);
            return;
        }

        var shoulder = RibbonMesh.Strip(new MeshSketch(), frames, MathF.Min(side * HalfWidth, side * CountryEdge), MathF.Max(side * HalfWidth, side * CountryEdge), ShoulderHeight);
        Pieces.Mesh(piece, "Shoulder", shoulder.Build(), Palette.Gravel, Vector3.Zero);
    }

    /// <summary>The two lanes of a piece: the right-hand one along the piece, the left-hand one back against it.</summary>
    private static void DeclareLanes(SceneObject piece, IReadOnlyList<RoadFrame> frames)
    {
        Lane(piece, frames.Select(f => f.At(LaneWidth / 2f)).ToArray());
        Lane(piece, frames.Reverse().Select(f => f.At(-LaneWidth / 2f)).ToArray());
    }
}
