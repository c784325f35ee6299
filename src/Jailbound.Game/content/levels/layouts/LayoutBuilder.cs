using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Randomness;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// Builds one road layout from its plan: the main road along the plan's corners, the side streets and
/// their traffic loops, the edge features (props, enemy lay-bys, slow-motion zones), then the scenery
/// that lines each stretch, kept off every road and out of the keep-outs. Everything lands under one
/// root, cut into sections along the road, each drawn by a static batch of its own: a handful of draw
/// calls for the whole layout, and the sections out of view cost nothing. The scenery's variations
/// come from the plan's seed, so a plan always builds the same layout.
/// </summary>
public sealed partial class LayoutBuilder
{
    /// <summary>Length of road whose pieces and scenery share one static batch.</summary>
    public const float SectionLength = 160f;

    private const float SectionSampleStep = 4f;

    private readonly LayoutPlan _plan;
    private readonly RoadPath _path;
    private readonly SceneObject _root;
    private readonly Transform _roads;
    private readonly Transform _scenery;
    private readonly Transform _propsGroup;
    private readonly Transform _traffic;
    private readonly SeededRandom _random;
    private readonly Clearance _clearance = new();
    private readonly List<SceneObject> _props = new();
    private readonly List<TrafficLoop> _loops = new();
    private readonly List<SceneObject> _slowMotionZones = new();
    private readonly List<ShooterRoute> _shooterRoutes = new();
    private readonly List<EnemyAmbush> _ambushes = new();
    private readonly List<JunctionPiece> _junctions = new();
    private readonly SceneryHooks _hooks = new();
    private readonly bool _withScenery;

    private LayoutBuilder(GameLoop loop, LayoutPlan plan, RoadPath path, bool withScenery)
    {
        _withScenery = withScenery;
        _plan = plan;
        _path = path;
        _random = new SeededRandom(plan.Seed);
        _root = new SceneObject(loop, plan.Name);
        _roads = Pieces.Group(_root.Transform, "Roads", Vector3.Zero).Transform;
        _scenery = Pieces.Group(_root.Transform, "Scenery", Vector3.Zero).Transform;
        _propsGroup = Pieces.Group(_root.Transform, "Props", Vector3.Zero).Transform;
        _traffic = Pieces.Group(_root.Transform, "Traffic", Vector3.Zero).Transform;
    }

    public static RoadLayoutParts Build(GameLoop loop, LayoutPlan plan, RoadPath path, IEnumerable<KeepOut> keepOuts) =>
        Build(loop, plan, path, keepOuts, withScenery: true);

    /// <summary>
    /// The layout's roads (their lanes only), side streets, traffic loops and edge features, without the
    /// scenery: everything the road network and the road's actors need, for checking many layouts quickly.
    /// </summary>
    public static RoadLayoutParts BuildRoads(GameLoop loop, LayoutPlan plan, RoadPath path) =>
        Build(loop, plan, path, DayMap.KeepOuts, withScenery: false);

    private static RoadLayoutParts Build(GameLoop loop, LayoutPlan plan, RoadPath path, IEnumerable<KeepOut> keepOuts, bool withScenery)
    {
        var builder = new LayoutBuilder(loop, plan, path, withScenery);
        foreach (var keepOut in keepOuts)
        {
            builder._clearance.AddKeepOut(keepOut);
        }

        builder.LayMainRoad();
        builder.LaySideStreets();
        builder.PlaceFeatures();
        if (builder._withScenery)
        {
            builder.PlaceScenery();
            if (plan.Conditions.Weather == Weather.Rain)
            {
                builder.LayPuddles();
            }

            builder.CutIntoSections();
        }

        return new RoadLayoutParts(builder._root, path, builder._props, builder._loops, builder._slowMotionZones, builder._shooterRoutes, builder._ambushes, builder._hooks);
    }

    /// <summary>
    /// The main road, piece by piece along the path: each span of the path is cut wherever the scenery
    /// changes between town and country finish and around every junction.
    /// </summary>
    private void LayMainRoad()
    {
        var junctionStarts = _plan.SideStreets.SelectMany(s => s.JunctionDistances).ToHashSet();
        var cuts = new SortedSet<float> { 0f, _path.Length };
        foreach (var stretch in _plan.Stretches)
        {
            cuts.Add(Math.Clamp(stretch.From, 0f, _path.Length));
            cuts.Add(Math.Clamp(stretch.To, 0f, _path.Length));
        }

        foreach (var start in junctionStarts)
        {
            cuts.Add(start);
            cuts.Add(start + RoadPieces.JunctionLength);
        }

        var spanStart = 0f;
        foreach (var span in _path.Spans)
        {
            cuts.Add(spanStart);
            spanStart += span.Length;
        }

        var cursor = Cursor(_path.Start, RoadLook.Town);
        var points = cuts.ToArray();
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            if (to - from < 1e-3f)
            {
                continue;
            }

            var (span, startOfSpan) = _path.SpanAt((from + to) / 2f);
            cursor.Look = _plan.StretchAt(from).Look;
            if (junctionStarts.Contains(from))
            {
                if (!span.IsStraight)
                {
                    throw new InvalidOperationException($"Layout '{_plan.Name}': the junction at {from:F0} lies on a bend.");
                }

                _junctions.Add(cursor.Junction(JunctionSideAt(from)));
                _clearance.AddRoad(new[] { _path.FrameAt(from).Position, _path.FrameAt(to).Position }, RoadPieces.TownEdge);
                continue;
            }

            var piece = new RoadSpan(span.FrameAt(from - startOfSpan), to - from, span.Curvature);
            cursor.Lay(piece);
            _clearance.AddRoad(RibbonMesh.Frames(piece, 0f, piece.Length).Select(f => f.Position), EdgeOf(cursor.Look));
        }
    }

    /// <summary>
    /// Moves every road piece, prop and piece of scenery into the section of the road nearest to it,
    /// each section a group with its own static batch.
    /// </summary>
    private void CutIntoSections()
    {
        var samples = new List<(Vector3 Point, int Section)>();
        for (var d = 0f; d <= _path.Length; d += SectionSampleStep)
        {
            samples.Add((_path.FrameAt(d).Position, (int)(d / SectionLength)));
        }

        var sections = new Dictionary<int, Transform>();
        foreach (var group in new[] { _roads, _scenery, _propsGroup })
        {
            foreach (var piece in group.Children.ToArray())
            {
                var at = piece.Position;
                var section = samples.MinBy(s => Vector3.DistanceSquared(s.Point, at)).Section;
                if (!sections.TryGetValue(section, out var holder))
                {
                    var created = Pieces.Group(_root.Transform, $"Section{section}", Vector3.Zero);
                    created.Attach<StaticBatch>();
                    sections[section] = holder = created.Transform;
                }

                piece.SetParent(holder, keepWorldPose: false);
            }
        }
    }

    private JunctionSide JunctionSideAt(float distance)
    {
        foreach (var street in _plan.SideStreets)
        {
            if (street.JunctionDistances.Contains(distance))
            {
                return street.Side;
            }
        }

        throw new InvalidOperationException($"No side street starts at {distance}.");
    }

    /// <summary>The junction that starts at a distance along the main road.</summary>
    private JunctionPiece JunctionAt(float distance)
    {
        var centre = _path.FrameAt(distance + RoadPieces.JunctionLength / 2f).Position;
        return _junctions.MinBy(j => Vector3.Distance(j.Mouth.Position, centre))!;
    }

    /// <summary>A cursor laying this layout's roads: dressed, unless the layout is built without its scenery.</summary>
    private RoadCursor Cursor(RoadFrame start, RoadLook look) => new(_roads, start, look) { Dressed = _withScenery };

    private static float EdgeOf(RoadLook look) => look == RoadLook.Town ? RoadPieces.TownEdge : RoadPieces.CountryEdge;

    /// <summary>A frame beside the main road: a distance along it and an offset across it (positive to the right).</summary>
    private RoadFrame Beside(float distance, float offset)
    {
        var frame = _path.FrameAt(distance);
        return frame with { Position = frame.At(offset) };
    }
}
