using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Props;
using Jailbound.Game.Content.Scenery;
using Velorun;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The side streets of a layout: block loops that traffic drives, and dead ends closed by props.</summary>
public sealed partial class LayoutBuilder
{
    private const float BlockCornerRadius = 9f;

    /// <summary>Waypoints of a traffic loop stand about this far apart along it.</summary>
    private const float WaypointSpacing = 14f;

    /// <summary>No waypoint stands this close to a junction's middle, where the turning lanes cross.</summary>
    private const float WaypointJunctionClearance = 7f;

    private static readonly Vector3 WaypointVolume = new(3f, 3f, 3f);

    private void LaySideStreets()
    {
        foreach (var street in _plan.SideStreets)
        {
            var look = _plan.StretchAt(street.Distance).Look;
            if (street.Kind == SideStreetKind.BlockLoop)
            {
                LayBlockLoop(street, look);
            }
            else
            {
                LayDeadEnd(street, look);
            }
        }
    }

    /// <summary>
    /// Out from the first junction, round two corners along a back street and in again at the second
    /// junction, which the main road reaches <see cref="SideStreetPlan.Length"/> later.
    /// </summary>
    private void LayBlockLoop(SideStreetPlan street, RoadLook look)
    {
        RequireStraight(street.Distance, street.Length + RoadPieces.JunctionLength);
        var first = JunctionAt(street.Distance);
        var second = JunctionAt(street.Distance + street.Length);
        var turn = -(float)street.Side * 90f;
        var outward = street.Depth - EdgeOf(look) - BlockCornerRadius;
        var cursor = Cursor(first.Mouth, look);
        cursor.Straight(outward);
        cursor.Bend(turn, BlockCornerRadius);
        var backStreet = cursor.Frame;
        var backLength = street.Length - 2f * BlockCornerRadius;
        cursor.Straight(backLength);
        cursor.Bend(turn, BlockCornerRadius);
        cursor.Straight(outward);
        if (Vector3.Distance(cursor.Frame.Position, second.Mouth.Position) > RoadNetwork.JunctionSnapDistance)
        {
            throw new InvalidOperationException($"Layout '{_plan.Name}': the block loop at {street.Distance:F0} does not close.");
        }

        _clearance.AddRoad(cursor.CentreLine, EdgeOf(look));
        AddTrafficLoop(street, cursor.CentreLine);
        if (_withScenery && _plan.StretchAt(street.Distance).Kind == SceneryKind.Town)
        {
            // The far side of the back street, away from the main road.
            LineWithBlocks(backStreet.Ahead, 0f, backLength, (float)street.Side);
        }
    }

    /// <summary>A short street off the main road, closed by a row of barriers with cones in front.</summary>
    private void LayDeadEnd(SideStreetPlan street, RoadLook look)
    {
        var junction = JunctionAt(street.Distance);
        var cursor = Cursor(junction.Mouth, look);
        cursor.Straight(street.Depth);
        _clearance.AddRoad(cursor.CentreLine, EdgeOf(look));

        var end = cursor.Frame;
        foreach (var across in new[] { -1.4f, 1.4f })
        {
            AddProp(PropPlacement.Place(_propsGroup, PropModels.Barrier, end.At(across, 0f, -1f), end.HeadingDegrees));
        }

        foreach (var across in new[] { -2.6f, 0f, 2.6f })
        {
            AddProp(PropPlacement.Place(_propsGroup, PropModels.Cone, end.At(across, 0f, -3.5f)));
        }

        _clearance.TryClaim(new Footprint(end.At(0f, 0f, 3f), new Vector2(RoadPieces.HalfWidth, 3f), end.HeadingRadians), 0f);
    }

    /// <summary>
    /// Waypoints along the loop's right-hand lane in driving order, and the slots where its cars start.
    /// Traffic keeps turning right: a loop on the right of the main road runs with the van, one on the
    /// left comes towards it.
    /// </summary>
    private void AddTrafficLoop(SideStreetPlan street, IReadOnlyList<Vector3> backStreet)
    {
        var firstCentre = _path.FrameAt(street.Distance + RoadPieces.JunctionLength / 2f).Position;
        var secondCentre = _path.FrameAt(street.Distance + street.Length + RoadPieces.JunctionLength / 2f).Position;
        var line = street.Side == JunctionSide.Right
            ? new[] { firstCentre, secondCentre }.Concat(backStreet.Reverse()).Append(firstCentre).ToList()
            : new[] { secondCentre, firstCentre }.Concat(backStreet).Append(secondCentre).ToList();

        var loop = Pieces.Group(_traffic, "TrafficLoop", Vector3.Zero);
        var spots = WaypointSpots(line, new[] { firstCentre, secondCentre });
        for (var i = 0; i < spots.Count; i++)
        {
            var waypoint = Pieces.Group(loop.Transform, $"WP{i}", spots[i].Position);
            waypoint.Transform.LocalRotation = spots[i].Rotation;
            waypoint.Tag = Tags.TrafficWaypoint;
            waypoint.Attach(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, WaypointVolume.Y / 2f, 0f), Size = WaypointVolume });
        }

        var slots = new List<TrafficSlot>();
        for (var car = 0; car < street.TrafficCars; car++)
        {
            var at = car * spots.Count / Math.Max(1, street.TrafficCars);
            var next = (at + 1) % spots.Count;
            var slot = Pieces.Group(_traffic, "TrafficSlot", spots[at].Position);
            slot.Transform.LookAt(spots[next].Position);
            slots.Add(new TrafficSlot(slot.Transform, next));
        }

        _loops.Add(new TrafficLoop(loop.Transform, loop.Transform.GetChild(0), slots));
    }

    /// <summary>Evenly spaced spots along a centre line, moved onto the lane on the right of the way it runs, away from junction middles.</summary>
    private static List<RoadFrame> WaypointSpots(IReadOnlyList<Vector3> line, IReadOnlyList<Vector3> junctionCentres)
    {
        var spots = new List<RoadFrame>();
        var sinceLast = WaypointSpacing;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            var length = Vector3.Distance(a, b);
            if (length < 1e-3f)
            {
                continue;
            }

            var heading = MathF.Atan2(b.X - a.X, b.Z - a.Z);
            for (var along = 0f; along < length; along += 1f)
            {
                sinceLast += 1f;
                var point = Vector3.Lerp(a, b, along / length);
                if (sinceLast < WaypointSpacing || junctionCentres.Any(c => Vector3.Distance(c, point) < WaypointJunctionClearance))
                {
                    continue;
                }

                var frame = new RoadFrame(point, heading);
                spots.Add(frame with { Position = frame.At(RoadPieces.LaneWidth / 2f) });
                sinceLast = 0f;
            }
        }

        return spots;
    }

    private void RequireStraight(float from, float length)
    {
        var (span, start) = _path.SpanAt(from);
        if (!span.IsStraight || from + length > start + span.Length + 1e-3f)
        {
            throw new InvalidOperationException($"Layout '{_plan.Name}': the block from {from:F0} to {from + length:F0} must lie on one straight.");
        }
    }

    private void AddProp(SceneObject prop)
    {
        _props.Add(prop);
        _clearance.TryClaim(Footprint.Round(prop.Transform.Position, 1.5f), 0f);
    }
}
