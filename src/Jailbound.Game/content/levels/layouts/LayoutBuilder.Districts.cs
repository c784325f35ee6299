/*
 * Dresses one side of a downtown, docks or desert stretch, as called from PlaceScenery with side
 * -1 for left and 1 for right. Each method walks along the road, draws a size, asks _clearance for
 * the ground and builds only if the claim succeeds. Large pieces that may give way, such as cranes
 * and mesas, therefore come after the things nearer the road. All draws come from the shared
 * _random, so adding or removing one changes everything placed after it.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The scenery of the districts drawn roads run through: downtown's towers, the docks' yards and the desert.</summary>
public sealed partial class LayoutBuilder
{
    private const float CraneSpacing = 110f;
    /// <summary>
    /// Distance from the centre line to the near edge of the water; the piece's centre lies half of
    /// WaterWidth further out, at 62 + 110 = 172.
    /// </summary>
    private const float WaterOffset = 62f;
    private const float WaterWidth = 220f;
    private const float WaterPieceLength = 40f;
    private const float SandPieceLength = 30f;
    private const float SandWidth = 150f;

    private static readonly Rgba[] TowerGlass = { Palette.TowerGlassBlue, Palette.TowerGlassTeal, Palette.TowerGlassSmoke, Palette.Glass };
    private static readonly Rgba[] TowerFrames = { Palette.ConcreteLight, Palette.Steel, Palette.Trim };
    private static readonly Rgba[] RockColours = { Palette.RockRed, Palette.SandDark, Palette.Soil };

    /// <summary>Office towers shoulder to shoulder behind the pavement, a plaza tree where one does not fit.</summary>
    private void LineWithTowers(SceneryStretch stretch, float side)
    {
        // The loop header has no step because the body adds the width it drew. Only the start is
        // tested against the end, so the last tower can reach past the stretch.
        for (var d = stretch.From + _random.Range(0f, 4f); d < stretch.To;)
        {
            var width = _random.Range(14f, 22f);
            var depth = _random.Range(14f, 20f);
            // The upper bound of a whole-number range is left out, as Pick relies on, so this
            // gives 6 to 14 floors.
            var floors = _random.Range(6, 15);
            // Adding half the depth keeps every front 1.5 behind the pavement, however deep the
            // tower is.
            var (frame, yaw) = FacingRoad(d + width / 2f, side, RoadPieces.TownEdge + 1.5f + depth / 2f);
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(width / 2f, depth / 2f), yaw), 0.8f))
            {
                Towers.Tower(_scenery, frame.Position, RotationMath.ToDegrees(yaw), width, depth, floors, Pick(TowerGlass), Pick(TowerFrames));
            }
            else
            {
                // The tree makes its own claim, so the gap stays empty if that fails too.
                PlantTree(Beside(d + width / 2f, side * (RoadPieces.TownEdge + 3f)).Position, 0.8f);
            }

            d += width + _random.Range(2f, 5f);
        }
    }

    /// <summary>Container yards behind the pavement, cranes behind them, and on the left the harbour water beyond the quay.</summary>
    private void LineWithContainerYards(SceneryStretch stretch, float side)
    {
        for (var d = stretch.From + _random.Range(0f, 6f); d < stretch.To;)
        {
            var rows = _random.Range(2, 5);
            var depth = rows * Docklands.ContainerWidth;
            // A container's length lies along the road and the rows stack up away from it, so
            // depth grows with rows.
            var (frame, yaw) = FacingRoad(d + Docklands.ContainerLength / 2f, side, RoadPieces.TownEdge + 3f + depth / 2f);
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(Docklands.ContainerLength / 2f, depth / 2f), yaw), 2f))
            {
                // The stack's long side runs along the road.
                Docklands.ContainerStack(_scenery, frame.Position, RotationMath.ToDegrees(yaw) + 90f, rows, _random.Range(1, 4), _random);
            }

            d += Docklands.ContainerLength + _random.Range(2f, 8f);
        }

        // A second pass, so cranes stand only where the yards left room. Starting half a spacing
        // in, a stretch of 300 gets them at 55, 165 and 275.
        for (var d = stretch.From + CraneSpacing / 2f; d < stretch.To; d += CraneSpacing)
        {
            var (frame, yaw) = FacingRoad(d, side, RoadPieces.TownEdge + 26f);
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(10f, 4f), yaw), 6f))
            {
                Docklands.Crane(_scenery, frame.Position, RotationMath.ToDegrees(yaw) + 180f);
            }
        }

        if (side > 0f)
        {
            return;
        }

        // Only whole pieces are laid: a stretch of 100 gets two, and its last 20 stay without
        // water.
        for (var d = stretch.From; d + WaterPieceLength <= stretch.To; d += WaterPieceLength)
        {
            var (frame, yaw) = FacingRoad(d + WaterPieceLength / 2f, side, WaterOffset + WaterWidth / 2f);
            // The keep-out test comes first so that a piece rejected by it never claims ground. It
            // measures from the piece's centre, hence the width added to the radius.
            if (!DayMap.KeepOuts.Any(k => Vector3.Distance(k.Centre, frame.Position) < k.Radius + WaterWidth) &&
                _clearance.TryClaim(new Footprint(frame.Position, new Vector2(WaterPieceLength / 2f, WaterWidth / 2f), yaw), 8f))
            {
                // The quay edge, along the plane's -Z, faces the road.
                Docklands.Water(_scenery, frame.Position, RotationMath.ToDegrees(yaw) + 180f, WaterPieceLength + 0.5f, WaterWidth);
            }
        }
    }

    /// <summary>Sand on both sides, cacti and boulders near the road, mesas on the skyline.</summary>
    private void DressDesert(SceneryStretch stretch, float side)
    {
        for (var d = stretch.From; d < stretch.To; d += SandPieceLength)
        {
            var spot = Beside(d + SandPieceLength / 2f, side * (RoadPieces.CountryEdge + SandWidth / 2f));
            // Sand is tested but not claimed, since cacti, boulders and mesas must still be able
            // to claim ground on top of it. Its centre lies beyond 75 from its own road, so the
            // limit of 73 rejects it only where a bend or another road comes closer.
            if (!DayMap.KeepOuts.Any(k => Vector3.Distance(k.Centre, spot.Position) < k.Radius + SandWidth) &&
                _clearance.DistanceToRoad(spot.Position) > SandWidth / 2f - 2f)
            {
                // One longer than the step, so neighbouring pieces overlap instead of leaving a
                // seam.
                DesertScenery.Sand(_scenery, spot.Position, spot.HeadingDegrees, SandPieceLength + 1f, SandWidth, Palette.Sand);
            }
        }

        for (var d = stretch.From + _random.Range(3f, 10f); d < stretch.To; d += _random.Range(8f, 18f))
        {
            var spot = Beside(d, side * (RoadPieces.CountryEdge + _random.Range(4f, 30f))).Position;
            var scale = _random.Range(0.7f, 1.3f);
            if (_random.Value < 0.55f)
            {
                if (_clearance.TryClaim(Footprint.Round(spot, 1.4f * scale), 1f))
                {
                    DesertScenery.Cactus(_scenery, spot, scale);
                }
            }
            else if (_clearance.TryClaim(Footprint.Round(spot, 1.6f * scale), 1f))
            {
                DesertScenery.Boulder(_scenery, spot, scale, Pick(RockColours));
            }
        }

        for (var d = stretch.From + _random.Range(20f, 60f); d < stretch.To; d += _random.Range(90f, 160f))
        {
            var size = new Vector3(_random.Range(30f, 60f), _random.Range(14f, 28f), _random.Range(25f, 45f));
            // The offset is to the mesa's centre; with a depth of 45 the near face can be 57.5
            // from the centre line.
            var (frame, yaw) = FacingRoad(d, side, _random.Range(80f, 130f));
            if (_clearance.TryClaim(new Footprint(frame.Position, new Vector2(size.X / 2f, size.Z / 2f), yaw), 20f))
            {
                DesertScenery.Mesa(_scenery, frame.Position, RotationMath.ToDegrees(yaw), size);
            }
        }
    }
}
