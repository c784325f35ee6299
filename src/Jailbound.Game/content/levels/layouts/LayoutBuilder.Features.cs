using System.Numerics;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Props;
using Jailbound.Game.Content.Scenery;
using Velorun;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The edge features of a layout: roadworks and crates (props), enemy lay-bys and slow-motion zones.</summary>
public sealed partial class LayoutBuilder
{
    private const float ConeSpacing = 3.2f;

    /// <summary>Cones stand on the road's edge, just outside the asphalt; the lane lines stay clear.</summary>
    public const float ConeOffset = RoadPieces.HalfWidth + 0.6f;

    /// <summary>How far off the centre line a chasing enemy waits in its lay-by.</summary>
    public const float LayByOffset = RoadPieces.HalfWidth + 3f;

    private static readonly Vector3 SlowMotionVolume = new(2f * RoadPieces.TownEdge, 4f, 4f);

    /// <summary>A shooting car's waypoints stand this far apart along its route.</summary>
    private const float ShooterWaypointSpacing = 20f;

    /// <summary>The first waypoint of a shooting car's route, this far back from where it waits.</summary>
    private const float ShooterRouteLeadIn = 12f;

    private void PlaceFeatures()
    {
        foreach (var feature in _plan.Features)
        {
            switch (feature.Kind)
            {
                case EdgeFeatureKind.Roadworks:
                    PlaceRoadworks(feature);
                    break;
                case EdgeFeatureKind.Crates:
                    PlaceCrates(feature);
                    break;
                case EdgeFeatureKind.EnemySpawn:
                    PlaceLayBy(feature);
                    break;
                case EdgeFeatureKind.SlowMotion:
                    PlaceSlowMotionZone(feature);
                    break;
                case EdgeFeatureKind.ShooterRoute:
                    PlaceShooterRoute(feature);
                    break;
                case EdgeFeatureKind.Ambush:
                    PlaceAmbush(feature);
                    break;
                case EdgeFeatureKind.EnemyGroup:
                    foreach (var spot in GroupSpots(_path, feature.Distance))
                    {
                        ClaimLayBy(spot);
                    }

                    break;
                default:
                    // A kind added to the plans without a placement here would leave its stretch bare.
                    throw new InvalidOperationException($"Layout {_plan.Name}: no placement for the edge feature kind {feature.Kind}");
            }
        }
    }

    /// <summary>
    /// Enemy spawn points of a layout, as frames: one in every lay-by, and one halfway along the back
    /// street of every block loop. Computed from the plan alone, so they can stand outside the layout.
    /// </summary>
    public static IReadOnlyList<RoadFrame> EnemySpawnFrames(LayoutPlan plan, RoadPath path)
    {
        var frames = new List<RoadFrame>();
        foreach (var feature in plan.Features.Where(f => f.Kind == EdgeFeatureKind.EnemySpawn))
        {
            var frame = path.FrameAt(feature.Distance);
            frames.Add(frame with { Position = frame.At((float)feature.Side * LayByOffset) });
        }

        foreach (var street in plan.SideStreets.Where(s => s.Kind == SideStreetKind.BlockLoop))
        {
            var frame = path.FrameAt(street.Distance + (street.Length + RoadPieces.JunctionLength) / 2f);
            frames.Add(frame with { Position = frame.At((float)street.Side * street.Depth) });
        }

        return frames;
    }

    /// <summary>
    /// Where the prepared enemy groups of a layout stand, each group a pair of cars facing back down
    /// the road, one in a lay-by on either side. Computed from the plan alone, like the spawn points.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<RoadFrame>> EnemyGroupFrames(LayoutPlan plan, RoadPath path) =>
        plan.Features.Where(f => f.Kind == EdgeFeatureKind.EnemyGroup).Select(f => GroupSpots(path, f.Distance)).ToList();

    /// <summary>A lay-by each side of the road at a distance, facing back the way the van comes.</summary>
    private static IReadOnlyList<RoadFrame> GroupSpots(RoadPath path, float distance)
    {
        var frame = path.FrameAt(distance);
        var facingBack = frame.HeadingRadians + MathF.PI;
        return new[] { -1f, 1f }.Select(side => new RoadFrame(frame.At(side * LayByOffset), facingBack)).ToList();
    }

    private void PlaceRoadworks(EdgeFeature feature)
    {
        var side = (float)feature.Side;
        for (var along = 0f; along <= feature.Length; along += ConeSpacing)
        {
            AddProp(PropPlacement.Place(_propsGroup, PropModels.Cone, Beside(feature.Distance + along, side * ConeOffset).Position));
        }

        var start = Beside(feature.Distance - 2f, side * (ConeOffset + 1.4f));
        AddProp(PropPlacement.Place(_propsGroup, PropModels.Barrier, start.Position, start.HeadingDegrees + side * 60f));
        var end = Beside(feature.Distance + feature.Length + 2f, side * (ConeOffset + 1.4f));
        AddProp(PropPlacement.Place(_propsGroup, PropModels.Barrier, end.Position, end.HeadingDegrees - side * 60f));

        var look = _plan.StretchAt(feature.Distance).Look;
        var pit = Beside(feature.Distance + feature.Length / 2f, side * (EdgeOf(look) + 3.5f));
        var pitSize = new Vector2(3f, feature.Length / 2f);
        if (_clearance.TryClaim(new Footprint(pit.Position, pitSize, pit.HeadingRadians), 0.3f))
        {
            // The dug ground is a low patch the van drives over; the heap of spoil beside it is solid.
            Pieces.Box(_scenery, "Dug", new Vector3(pitSize.X * 2f, 0.25f, pitSize.Y * 2f), Palette.Soil, pit.Position, pit.HeadingDegrees);
            var spoilSize = new Vector3(2.2f, 1.2f, 3f);
            var spoil = Pieces.Box(_scenery, "Spoil", spoilSize, Palette.Soil, pit.At(side * 1.2f, 0.5f, 0f), pit.HeadingDegrees + 20f);
            Pieces.Obstacle(spoil, Vector3.Zero, spoilSize);
        }
    }

    private void PlaceCrates(EdgeFeature feature)
    {
        var look = _plan.StretchAt(feature.Distance).Look;
        var spot = Beside(feature.Distance, (float)feature.Side * (EdgeOf(look) + 1.6f));
        foreach (var crate in PropPlacement.CratePile(_propsGroup, spot.Position, spot.HeadingDegrees + _random.Range(-15f, 15f)))
        {
            AddProp(crate);
        }

        var drum = Beside(feature.Distance + 3f, (float)feature.Side * (EdgeOf(look) + 1.2f));
        AddProp(PropPlacement.Place(_propsGroup, _random.Value < 0.5f ? PropModels.BlueDrum : PropModels.RedDrum, drum.Position));
    }

    /// <summary>A gravel pull-in beside a country road where a chasing enemy can wait; in town it waits on the pavement.</summary>
    private void PlaceLayBy(EdgeFeature feature) => ClaimLayBy(Beside(feature.Distance, (float)feature.Side * LayByOffset));

    private void ClaimLayBy(RoadFrame spot)
    {
        _clearance.TryClaim(new Footprint(spot.Position, new Vector2(2.5f, 7f), spot.HeadingRadians), -RoadPieces.CountryEdge);
        if (_plan.StretchAt(DistanceOf(spot.Position)).Look == RoadLook.Country)
        {
            Pieces.Box(_scenery, "LayBy", new Vector3(4.2f, 0.1f, 13f), Palette.Gravel, spot.Position + Vector3.UnitY * -0.04f, spot.HeadingDegrees);
        }
    }

    /// <summary>
    /// A shooting car waits in a lay-by on the left; once the van is near it drives back along the
    /// oncoming lane past the van, its waypoints on that lane in driving order.
    /// </summary>
    private void PlaceShooterRoute(EdgeFeature feature)
    {
        var wait = _path.FrameAt(feature.Distance);
        var parking = new RoadFrame(wait.At(-LayByOffset), wait.HeadingRadians + MathF.PI);
        ClaimLayBy(parking);
        var route = Pieces.Group(_root.Transform, "ShooterRoute", Vector3.Zero);
        var index = 0;
        for (var back = ShooterRouteLeadIn; back <= feature.Length; back += ShooterWaypointSpacing)
        {
            var frame = _path.FrameAt(feature.Distance - back);
            var waypoint = Pieces.Group(route.Transform, $"E_WP{index++}", frame.At(-RoadPieces.LaneWidth / 2f), frame.HeadingDegrees + 180f);
            waypoint.Tag = Tags.ShooterWaypoint;
            waypoint.Attach(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, WaypointVolume.Y / 2f, 0f), Size = WaypointVolume });
        }

        _shooterRoutes.Add(new ShooterRoute(route.Transform, parking));
    }

    /// <summary>A trigger volume across the road, and a group of chasers waiting further on, one each side, until the van drives in.</summary>
    private void PlaceAmbush(EdgeFeature feature)
    {
        var frame = _path.FrameAt(feature.Distance);
        var volume = Pieces.Group(_root.Transform, "AmbushTrigger", frame.Position, frame.HeadingDegrees);
        volume.Attach(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, SlowMotionVolume.Y / 2f, 0f), Size = SlowMotionVolume });
        var spots = GroupSpots(_path, feature.Distance + feature.Length);
        foreach (var spot in spots)
        {
            ClaimLayBy(spot);
        }

        var group = Pieces.Group(_root.Transform, "AmbushGroup", Vector3.Zero);
        group.SetActive(false);
        _ambushes.Add(new EnemyAmbush(volume, group, spots));
    }

    /// <summary>How far along the main road the point of it nearest to a position lies.</summary>
    private float DistanceOf(Vector3 position)
    {
        var best = (Distance: 0f, Gap: float.PositiveInfinity);
        for (var d = 0f; d <= _path.Length; d += SectionSampleStep)
        {
            var gap = Vector3.DistanceSquared(_path.FrameAt(d).Position, position);
            if (gap < best.Gap)
            {
                best = (d, gap);
            }
        }

        return best.Distance;
    }

    /// <summary>A trigger volume right across the road: the tutorial's slow motion begins as the van drives in.</summary>
    private void PlaceSlowMotionZone(EdgeFeature feature)
    {
        var frame = _path.FrameAt(feature.Distance);
        var zone = Pieces.Group(_root.Transform, "SlowMotionZone", frame.Position, frame.HeadingDegrees);
        zone.Attach(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, SlowMotionVolume.Y / 2f, 0f), Size = SlowMotionVolume });
        _slowMotionZones.Add(zone);
    }
}
