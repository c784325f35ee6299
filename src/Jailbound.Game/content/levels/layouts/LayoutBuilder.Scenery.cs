/*
 * Fills both sides of every stretch in a plan with the scenery of its kind. PlaceScenery picks the
 * methods; each walks along the road, draws sizes from _random, works out a spot and builds it
 * under _scenery only if _clearance grants the footprint. Earlier claims win, so the order of
 * calls decides what gives way. Buildings are placed through FacingRoad, which turns their front
 * to the road, while hedges, fences and lamps use Beside and keep the road's own heading.
 * PlaceLamps also reads _junctions, so the junctions must be known before the scenery is placed.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The scenery that lines each stretch of a layout, side by side, kept clear of every road.</summary>
public sealed partial class LayoutBuilder
{
    private const float LampSpacing = 30f;

    /// <summary>
    /// Lamps stand at the back of the pavement, between it and the shop fronts, so that a van that
    /// drifts out of its lane has the whole pavement before anything solid.
    /// </summary>
    private const float LampOffset = RoadPieces.TownEdge + 0.6f;
    private const float FenceOffset = RoadPieces.CountryEdge + 4f;
    private const float FenceRunLength = 16f;
    private const float FieldDepth = 34f;
    private const float FieldLength = 30f;

    private static readonly Rgba[] TownWalls = { Palette.WallCream, Palette.WallTerracotta, Palette.WallSky, Palette.WallMint, Palette.WallSand, Palette.WallBrick };
    private static readonly Rgba[] HouseWalls = { Palette.WallCream, Palette.WallSand, Palette.WallSky, Palette.Trim, Palette.WallMint };
    /// <summary>
    /// Wheat is listed twice to make it twice as likely: two fields in five.
    /// </summary>
    private static readonly Rgba[] FieldColours = { Palette.Wheat, Palette.Meadow, Palette.Soil, Palette.Wheat, Palette.GrassDark };
    private static readonly Rgba[] LeafColours = { Palette.Leaves, Palette.LeavesLight, Palette.Leaves, Palette.LeavesAutumn };

    /// <summary>
    /// Stretches are handled in plan order, left side before right. Changing that order changes
    /// both the sequence of random draws and which piece gets contested ground.
    /// </summary>
    private void PlaceScenery()
    {
        foreach (var stretch in _plan.Stretches)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // There is no default case: a kind not listed here passes through and its stretch
                // stays bare.
                switch (stretch.Kind)
                {
                    case SceneryKind.Town:
                        // The street is passed as a function from distance to frame, so the same
                        // method can line a street other than the main road.
                        LineWithBlocks(_path.FrameAt, stretch.From, stretch.To, side);
                        // Lamps come after the buildings and are left out where a building already
                        // holds the ground.
                        PlaceLamps(stretch, side);
                        break;
                    case SceneryKind.Suburb:
                        LineWithHouses(stretch, side);
                        break;
                    case SceneryKind.Country:
                        LineWithFields(stretch, side);
                        PlaceTreeClumps(stretch, side);
                        break;
                    case SceneryKind.Forest:
                        PlantForest(stretch, side);
                        break;
                    case SceneryKind.Industrial:
                        LineWithWarehouses(stretch, side);
                        PlaceLamps(stretch, side);
                        break;
                    case SceneryKind.Downtown:
                        LineWithTowers(stretch, side);
                        PlaceLamps(stretch, side);
                        break;
                    case SceneryKind.Docks:
                        LineWithContainerYards(stretch, side);
                        PlaceLamps(stretch, side);
                        break;
                    case SceneryKind.Desert:
                        DressDesert(stretch, side);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Shops and flats shoulder to shoulder behind the pavement of a street, fronts to it, between two
    /// distances along it; a tree where a building does not fit.
    /// </summary>
    private void LineWithBlocks(Func<float, RoadFrame> street, float from, float to, float side)
    {
        for (var d = from + _random.Range(0f, 5f); d < to;)
        {
            var width = _random.Range(10f, 16f);
            var depth = _random.Range(9f, 13f);
            var floors = _random.Range(2, 6);
            // Half the depth is added so that fronts line up 1.2 behind the pavement whatever the
            // depth.
            var (frame, yaw) = FacingStreet(street(d + width / 2f), side, RoadPieces.TownEdge + 1.2f + depth / 2f);
            // In a frame turned to face the street, the footprint's X runs along the street and
            // its Y away from it, so width goes first.
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(width / 2f, depth / 2f), yaw), 0.8f))
            {
                // Blocks of two or three floors get the red roof, those of four or five the other
                // one.
                Buildings.Block(_scenery, frame.Position, RotationMath.ToDegrees(yaw), width, depth, floors, Pick(TownWalls), floors > 3 ? Palette.Roof : Palette.RoofRed);
            }
            else
            {
                var spot = street(d + width / 2f);
                PlantTree(spot.At(side * (RoadPieces.TownEdge + 3f)), 0.9f);
            }

            // The step is taken whether a block, a tree or nothing was placed, so a refused claim
            // cannot stall the loop.
            d += width + _random.Range(1.5f, 4.5f);
        }
    }

    /// <summary>Houses set back behind a front hedge, a tree or two in each garden.</summary>
    private void LineWithHouses(SceneryStretch stretch, float side)
    {
        for (var d = stretch.From + _random.Range(2f, 10f); d < stretch.To;)
        {
            var width = _random.Range(8f, 11f);
            var depth = _random.Range(7f, 9f);
            var edge = EdgeOf(stretch.Look);
            var (frame, yaw) = FacingRoad(d + width / 2f, side, edge + 7f + depth / 2f);
            // Claims one more on every side than the house that is built, which keeps a strip of
            // garden free around it.
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(width / 2f + 1f, depth / 2f + 1f), yaw), 4f))
            {
                Buildings.House(_scenery, frame.Position, RotationMath.ToDegrees(yaw), width, depth, Pick(HouseWalls), _random.Value < 0.6f ? Palette.RoofRed : Palette.Roof);
                var hedge = Beside(d + width / 2f, side * (edge + 2.5f));
                // The hedge keeps the road's heading, so here X is its thickness across and Y its
                // run along the road, the reverse of the house's footprint.
                if (_clearance.TryClaim(new Footprint(hedge.Position, new Vector2(0.6f, width / 2f), hedge.HeadingRadians), 1f))
                {
                    Trees.Hedge(_scenery, hedge.Position, hedge.HeadingDegrees, width);
                }

                PlantTree(Beside(d + width + 2.5f, side * (edge + 9f)).Position, _random.Range(0.8f, 1.2f));
            }

            d += width + _random.Range(7f, 14f);
        }
    }

    /// <summary>Fields behind a wooden fence, each its own crop.</summary>
    private void LineWithFields(SceneryStretch stretch, float side)
    {
        // Only whole runs that end before the stretch does are fenced: from 0 to 100 that makes
        // six, the last ending at 96.
        for (var d = stretch.From; d + FenceRunLength < stretch.To; d += FenceRunLength)
        {
            var from = Beside(d, side * FenceOffset).Position;
            var to = Beside(d + FenceRunLength, side * FenceOffset).Position;
            // On a bend the fence is a straight line between two points of the curve, so the
            // footprint is centred on their midpoint and takes the road's heading halfway.
            if (_clearance.TryClaim(new Footprint((from + to) / 2f, new Vector2(0.3f, FenceRunLength / 2f), Beside(d + FenceRunLength / 2f, 0f).HeadingRadians), 1f))
            {
                Fences.Wooden(_scenery, from, to);
            }
        }

        for (var d = stretch.From + 4f; d + FieldLength < stretch.To; d += FieldLength + _random.Range(3f, 12f))
        {
            var (frame, yaw) = FacingRoad(d + FieldLength / 2f, side, FenceOffset + 1.5f + FieldDepth / 2f);
            var half = new Vector2(FieldLength / 2f, FieldDepth / 2f);
            if (!_clearance.TryClaim(new Footprint(frame.Position, half, yaw), 2f))
            {
                // Continue still runs the loop's step, so the next field is tried one length and a
                // random gap further on.
                continue;
            }

            var colour = Pick(FieldColours);
            // Raised 0.03 above the ground so that the two flat surfaces do not flicker through
            // each other; the rows are raised again for the same reason.
            var field = Pieces.Group(_scenery, "Field", frame.Position + Vector3.UnitY * (RoadPieces.GroundHeight + 0.03f), RotationMath.ToDegrees(yaw));
            field.Attach(MeshRenderer.Plane(new Vector3(half.X * 2f, 0f, half.Y * 2f), colour));
            // Only wheat and bare soil show rows; grass fields stay plain.
            if (colour == Palette.Wheat || colour == Palette.Soil)
            {
                var rows = colour == Palette.Wheat ? Palette.Meadow : Palette.CrateDark;
                // With a half length of 15 the rows run from -13 to 11 in steps of 3, nine in all.
                // Positions are local to the field, so they turn with it.
                for (var row = -half.X + 2f; row < half.X - 1f; row += 3f)
                {
                    var stripe = Pieces.Group(field.Transform, "Row", new Vector3(row, 0.02f, 0f));
                    stripe.Attach(MeshRenderer.Plane(new Vector3(0.6f, 0f, half.Y * 2f - 2f), rows));
                }
            }
        }
    }

    /// <summary>Clumps of three to five leafy trees now and then, a farmhouse and barn more rarely.</summary>
    private void PlaceTreeClumps(SceneryStretch stretch, float side)
    {
        for (var d = stretch.From + _random.Range(5f, 15f); d < stretch.To; d += _random.Range(16f, 30f))
        {
            // About one step in eight puts a farm here instead of a clump.
            if (_random.Value < 0.12f)
            {
                PlaceFarm(d, side);
                continue;
            }

            var offset = _random.Range(12f, 26f);
            var count = _random.Range(3, 6);
            for (var i = 0; i < count; i++)
            {
                // Trees are claimed one by one, so a clump that meets a field or road ends up
                // smaller than its count.
                PlantTree(Beside(d + _random.Range(-6f, 6f), side * (offset + _random.Range(-4f, 6f))).Position, _random.Range(0.8f, 1.35f));
            }
        }
    }

    /// <summary>
    /// House and barn claim separately, so either can stand without the other. The barn is 16
    /// further along and 4 further back, and may pass the end of the stretch.
    /// </summary>
    private void PlaceFarm(float distance, float side)
    {
        var (house, yaw) = FacingRoad(distance, side, RoadPieces.CountryEdge + 16f);
        if (_clearance.TryClaim(new Footprint(house.Position, new Vector2(6f, 5f), yaw), 6f))
        {
            Buildings.House(_scenery, house.Position, RotationMath.ToDegrees(yaw), 10f, 8f, Palette.Trim, Palette.RoofRed);
        }

        var (barn, barnYaw) = FacingRoad(distance + 16f, side, RoadPieces.CountryEdge + 20f);
        if (_clearance.TryClaim(new Footprint(barn.Position, new Vector2(7f, 6f), barnYaw), 6f))
        {
            Buildings.House(_scenery, barn.Position, RotationMath.ToDegrees(barnYaw), 12f, 11f, Palette.BarrierRed, Palette.Roof);
        }
    }

    /// <summary>Pines close on both sides, thinning out further back.</summary>
    private void PlantForest(SceneryStretch stretch, float side)
    {
        for (var d = stretch.From; d < stretch.To; d += _random.Range(3f, 6f))
        {
            for (var i = 0; i < 2; i++)
            {
                // Multiplying two separate draws favours small values, which packs pines near the
                // road: two middling draws of 0.5 give 10 of the 40, not 20.
                var offset = RoadPieces.CountryEdge + 2.5f + _random.Value * _random.Value * 40f;
                var scale = _random.Range(0.85f, 1.5f);
                var spot = Beside(d + _random.Range(-1.5f, 1.5f), side * offset).Position;
                if (_clearance.TryClaim(Footprint.Round(spot, 1.6f * scale), 0.5f))
                {
                    Trees.Pine(_scenery, spot, scale);
                }
            }
        }
    }

    /// <summary>Warehouses well back from the road, behind a strip of grass.</summary>
    private void LineWithWarehouses(SceneryStretch stretch, float side)
    {
        for (var d = stretch.From + _random.Range(0f, 8f); d < stretch.To;)
        {
            var width = _random.Range(20f, 30f);
            var depth = _random.Range(15f, 21f);
            var (frame, yaw) = FacingRoad(d + width / 2f, side, RoadPieces.TownEdge + 7f + depth / 2f);
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(width / 2f, depth / 2f), yaw), 4f))
            {
                // The height is drawn only once the claim succeeds, so a refused warehouse uses
                // one draw fewer.
                Buildings.Warehouse(_scenery, frame.Position, RotationMath.ToDegrees(yaw), width, depth, _random.Range(7f, 10f));
            }

            d += width + _random.Range(6f, 12f);
        }
    }

    /// <summary>Street lamps along the back of the pavement, the two sides staggered.</summary>
    private void PlaceLamps(SceneryStretch stretch, float side)
    {
        // On a stretch from 0 the right side has lamps at 15, 45 and 75, the left at 4, 34 and 64.
        var start = stretch.From + (side > 0f ? LampSpacing / 2f : 4f);
        for (var d = start; d < stretch.To; d += LampSpacing)
        {
            var spot = Beside(d, side * LampOffset);
            // Lamps keep a junction's length away from each mouth so they do not stand in the
            // opening. The negative margin relaxes the claim by a pavement's width, as a lamp
            // belongs closer to the road than a building.
            if (_junctions.Any(j => Vector3.Distance(j.Mouth.Position, spot.Position) < RoadPieces.JunctionLength) ||
                !_clearance.TryClaim(Footprint.Round(spot.Position, 0.4f), -RoadPieces.PavementWidth))
            {
                continue;
            }

            // Lamps on the right are turned half round, so the two sides mirror each other.
            LightAtNight(StreetLamp.Build(_scenery, spot.Position, spot.HeadingDegrees + (side > 0f ? 180f : 0f)));
        }
    }

    /// <summary>
    /// Skips the tree silently when the ground is taken, so callers can try any spot. The radius
    /// grows with scale: 1.9 at 1, about 2.3 at 1.2.
    /// </summary>
    private void PlantTree(Vector3 spot, float scale)
    {
        if (_clearance.TryClaim(Footprint.Round(spot, 1.9f * scale), 0.5f))
        {
            Trees.Round(_scenery, spot, scale, Pick(LeafColours));
        }
    }

    /// <summary>A spot beside the road and the yaw (radians) that turns a building's front (+Z) to face the road.</summary>
    private (RoadFrame Frame, float Yaw) FacingRoad(float distance, float side, float offset) => FacingStreet(_path.FrameAt(distance), side, offset);

    /// <summary>The same beside any street, given the street's frame at that point.</summary>
    private static (RoadFrame Frame, float Yaw) FacingStreet(RoadFrame street, float side, float offset) =>
        (street with { Position = street.At(side * offset) }, street.HeadingRadians - side * MathF.PI / 2f);

    /// <summary>
    /// The upper bound is exclusive, so the index stays within the array, which must not be empty.
    /// A colour listed twice is picked twice as often.
    /// </summary>
    private Rgba Pick(Rgba[] colours) => colours[_random.Range(0, colours.Length)];
}
