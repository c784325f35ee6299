/*
 * Builds a police station and a separate flagpole out of coloured boxes and cylinders. Build makes
 * one station object and hangs the pieces from its transform, so they are placed in its own space:
 * ground at y = 0, middle at the origin, front wall at +Z. Walls, roof, sign and rooftop pieces
 * scale with the given size, while the entrance, canopy, columns and steps keep fixed measures.
 * Overlaps and small offsets keep faces from sharing a plane, so moving one piece usually means
 * checking its neighbours.
 */
using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// A police station: white walls with blue trim bands at every floor, a glazed entrance under a blue
/// canopy with the blue lamp over it, a roof with an aerial mast, and signal lights on the canopy.
/// Faces its +Z; the door is in the middle of the front.
/// </summary>
public static class PoliceBuilding
{
    /// <summary>
    /// The mast's full length; the dish hangs at 0.7 of it, 4.9 above the wall top.
    /// </summary>
    private const float AerialHeight = 7f;

    public static SceneObject Build(Transform parent, Vector3 position, float yawDegrees, float width, float depth, int floors, SceneryHooks hooks, bool flares = false)
    {
        // Needs at least one floor: with none the walls have no height and the sign would land at
        // y = -0.9.
        var height = floors * Buildings.FloorHeight;
        var station = Buildings.Solid(parent, "PoliceStation", position, yawDegrees, new Vector3(width, height, depth));
        var t = station.Transform;
        var front = depth / 2f;
        Pieces.Box(t, "Walls", new Vector3(width, height, depth), Palette.PoliceWhite, new Vector3(0f, height / 2f, 0f));
        Pieces.Box(t, "Plinth", new Vector3(width + 0.2f, 0.7f, depth + 0.2f), Palette.PoliceBlue, new Vector3(0f, 0.35f, 0f));
        Pieces.Box(t, "Roof", new Vector3(width + 0.6f, 0.5f, depth + 0.6f), Palette.PoliceBlue, new Vector3(0f, height + 0.25f, 0f));
        for (var floor = 0; floor < floors; floor++)
        {
            var y = floor * Buildings.FloorHeight;
            // The ground floor gets no band because the plinth already runs round the foot of the
            // walls. Three floors therefore give two bands, at one and two floor heights.
            if (floor > 0)
            {
                Pieces.Box(t, "Trim", new Vector3(width + 0.12f, 0.35f, depth + 0.12f), Palette.PoliceBlue, new Vector3(0f, y, 0f));
            }

            Buildings.WindowStrips(t, width, depth, y + Buildings.FloorHeight * 0.55f);
        }

        // The extra 0.3 lifts the glass onto the steps, whose tops are at 0.3, so it spans 0.3 to
        // 3.1, where the frame covers its upper edge.
        Pieces.Box(t, "Entrance", new Vector3(4.2f, 2.8f, 0.2f), Palette.Glass, new Vector3(0f, 1.4f + 0.3f, front + 0.1f));
        Pieces.Box(t, "DoorFrame", new Vector3(4.6f, 0.25f, 0.3f), Palette.PoliceWhite, new Vector3(0f, 3.1f, front + 0.12f));
        Pieces.Box(t, "Canopy", new Vector3(7f, 0.35f, 3.2f), Palette.PoliceBlue, new Vector3(0f, 3.6f, front + 1.6f));
        Pieces.Box(t, "CanopyEdge", new Vector3(7.1f, 0.18f, 3.3f), Palette.PoliceWhite, new Vector3(0f, 3.36f, front + 1.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each column rises from the ground to 3.4 and ends inside the canopy edge, which
            // spans 3.27 to 3.45, so its top is hidden. The piece's origin is at its middle, which
            // is why the collider below is centred on zero.
            var column = Pieces.Cylinder(t, "Column", ColumnSize, Palette.PoliceWhite, new Vector3(side * 3.2f, ColumnSize.Y / 2f, front + 2.9f));
            Pieces.Obstacle(column, Vector3.Zero, ColumnSize);
        }

        Pieces.Glow(Pieces.Box(t, "BlueLamp", new Vector3(0.6f, 0.6f, 0.6f), Palette.PoliceLamp, new Vector3(0f, 4.2f, front + 2.6f)));
        Pieces.Box(t, "Sign", new Vector3(width * 0.5f, 1.1f, 0.16f), Palette.PoliceBlue, new Vector3(0f, height - 0.9f, front + 0.1f));
        // The stripe's front ends at front + 0.22 and the sign's at front + 0.18, a gap of twice
        // DepthStep, so the two don't flicker.
        Pieces.Glow(Pieces.Box(t, "SignStripe", new Vector3(width * 0.46f, 0.22f, 0.18f), Palette.PoliceWhite, new Vector3(0f, height - 0.9f, front + 0.1f + Pieces.DepthStep + 0.01f)));
        SirenLights.Build(t, new Vector3(0f, 3.9f, front + 3f), 0f, hooks, flares);

        // The mast starts halfway into the 0.5 thick roof slab, leaving no gap beneath it.
        Pieces.Cylinder(t, "Aerial", new Vector3(0.15f, AerialHeight, 0.15f), Palette.Steel, new Vector3(width * 0.35f, height + 0.25f + AerialHeight / 2f, -depth * 0.2f), segments: 4);
        Pieces.Box(t, "Dish", new Vector3(1.2f, 1.2f, 0.2f), Palette.Trim, new Vector3(width * 0.35f, height + AerialHeight * 0.7f, -depth * 0.2f + 0.3f));
        // Its base is at height + 0.5, the top of the roof slab. It keeps to the -X side, clear of
        // the mast at +X.
        Pieces.Box(t, "PlantRoom", new Vector3(width * 0.3f, 1.8f, depth * 0.35f), Palette.ConcreteLight, new Vector3(-width * 0.2f, height + 0.9f + 0.5f, -depth * 0.1f));
        // Here side picks the nearer or farther slab, not left or right: they cover 0 to 1.2 and
        // 1.2 to 2.4 in front of the wall at one height, forming a single platform.
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(t, "Step", new Vector3(7.6f, 0.3f, 1.2f), Palette.ConcreteLight, new Vector3(0f, 0.15f, front + 0.6f + (side > 0f ? 1.2f : 0f)));
        }

        return station;
    }

    /// <summary>A flagpole with a blue-and-white flag, for in front of a station.</summary>
    public const float FlagpoleHeight = 9f;

    /// <summary>The columns that hold the canopy over the door.</summary>
    private static readonly Vector3 ColumnSize = new(0.3f, 3.4f, 0.3f);

    public static SceneObject Flagpole(Transform parent, Vector3 position)
    {
        // This group's origin is at the foot of the pole, so both the cylinder and its collider
        // are raised by half the height, unlike the station's columns.
        var pole = Pieces.Group(parent, "Flagpole", position);
        Pieces.Cylinder(pole.Transform, "Pole", new Vector3(0.16f, FlagpoleHeight, 0.16f), Palette.Trim, new Vector3(0f, FlagpoleHeight / 2f, 0f), segments: 6);

        // The van stops at the pole; the flag flies above anything it reaches.
        Pieces.Obstacle(pole, new Vector3(0f, FlagpoleHeight / 2f, 0f), new Vector3(0.16f, FlagpoleHeight, 0.16f));
        // The flag runs from z = 0.05 to 2.25, so its inner edge is buried in the pole, whose
        // radius is 0.08.
        Pieces.Box(pole.Transform, "Flag", new Vector3(0.05f, 1.3f, 2.2f), Palette.PoliceBlue, new Vector3(0f, 8.2f, 1.15f));
        // One DepthStep thicker on each face, so it shows on both sides of the flag, and one
        // shorter at each end, so the ends don't share a plane.
        Pieces.Box(pole.Transform, "FlagStripe", new Vector3(0.05f + 2f * Pieces.DepthStep, 0.3f, 2.2f - 2f * Pieces.DepthStep), Palette.PoliceWhite, new Vector3(0f, 8.2f, 1.15f));
        return pole;
    }
}
