/*
 * Lays out a jail from one security profile and hands back the finished destination with its
 * gates. Build fixes the depths first, since the fences, wall, grounds and reception door are all
 * measured from them, then opens a DestinationSite whose Space parents the pieces. FenceRing and
 * Wall return gate animations as well as building geometry; Build collects these from the outside
 * in and passes them to Finish as its last step. Coordinates have the entrance at the origin, with
 * +Z leading into the grounds and X running across them.
 */
using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// A jail destination: concrete walls with the jail's colour band and razor wire, watchtowers at the
/// corners (and halfway along the sides for high security), steel fences ringing the wall for high
/// security, floodlights, cell blocks and the reception block. The van parks in front of the first
/// gate; every gate on the way in opens, and the prisoners walk in to the reception door.
/// </summary>
public static class JailSite
{
    /// <summary>
    /// Depth of the outermost barrier, whichever kind it is. Neighbourhood holds the same 64 as the
    /// front of the walls when it decides where trees may stand, so the two must change together.
    /// </summary>
    private const float FirstGateDepth = 64f;
    private const float FenceSpacing = 6f;
    private const float GateWidth = 10f;
    private const float ReceptionSetBack = 14f;
    private const float ReceptionDepth = 10f;
    private const float FenceHeight = 4.2f;

    public static DestinationParts Build(GameLoop loop, RoadFrame entrance, JailSecurity security)
    {
        // Each ring pushes the wall one spacing deeper, so the first gate stays at 64. With two
        // rings the fences stand at 64 and 70, the wall at 76 and the reception door at 90; with
        // none the wall itself is at 64.
        var wallDepth = FirstGateDepth + security.FenceRings * FenceSpacing;
        var doorDepth = wallDepth + ReceptionSetBack;
        var site = new DestinationSite(loop, security.Name, entrance, security.Kind, FirstGateDepth, doorDepth);
        var space = site.Space;
        site.LayApproach(forecourtHalfWidth: 18f);

        var gates = new List<AnimationController>();
        // Counts down so that the outermost ring comes first and the list runs in the order the
        // gates are met on the way in.
        for (var ring = security.FenceRings; ring >= 1; ring--)
        {
            gates.Add(FenceRing(space, security, wallDepth - ring * FenceSpacing, ring * FenceSpacing));
        }

        // Wall is an iterator, so none of its geometry exists until AddRange enumerates it here.
        // Dropping the result would leave the jail without a wall, and enumerating it twice would
        // build the wall twice.
        gates.AddRange(Wall(space, security, wallDepth));
        Towers(space, security, wallDepth, site.Hooks);
        Grounds(space, security, wallDepth, doorDepth);
        var outset = security.FenceRings * FenceSpacing;
        // The outset widens the footprint to the outermost fence, which keeps the trees off the
        // rings as well as the wall.
        Neighbourhood.Build(space, security.WallHalfWidth + outset, wallDepth + security.WallLength + outset);
        return site.Finish(gates, security.Band, Palette.MarkerGreen);
    }

    /// <summary>The wall round the grounds, with piers either side of a double swinging gate in the middle of its front.</summary>
    private static IEnumerable<AnimationController> Wall(Transform space, JailSecurity security, float front)
    {
        var w = security.WallHalfWidth;
        var back = front + security.WallLength;
        var h = security.WallHeight;
        // Centre line of the piers: 5 + 0.9 = 5.9. A pier is 1.8 wide, so its inner face lands at
        // 5, exactly the edge of the opening, and the front wall runs end inside the piers.
        var half = GateWidth / 2f + 0.9f;
        PerimeterWall.Build(space, new Vector3(-w, 0f, front), new Vector3(-half, 0f, front), h, security.Band, razorWire: true);
        PerimeterWall.Build(space, new Vector3(half, 0f, front), new Vector3(w, 0f, front), h, security.Band, razorWire: true);
        PerimeterWall.Build(space, new Vector3(-w, 0f, front), new Vector3(-w, 0f, back), h, security.Band, razorWire: true);
        PerimeterWall.Build(space, new Vector3(w, 0f, front), new Vector3(w, 0f, back), h, security.Band, razorWire: true);
        PerimeterWall.Build(space, new Vector3(-w, 0f, back), new Vector3(w, 0f, back), h, security.Band, razorWire: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(space, "GatePier", new Vector3(1.8f, h + 1.6f, 1.8f), Palette.ConcreteLight, new Vector3(side * half, (h + 1.6f) / 2f, front));
            // The band is 0.06 wider than the pier, so it stands 0.03 proud on each face instead
            // of sharing a surface with it.
            Pieces.Box(space, "PierBand", new Vector3(1.86f, 0.7f, 1.86f), security.Band, new Vector3(side * half, h * 0.72f, front));
            Pieces.Box(space, "PierCap", new Vector3(2.2f, 0.35f, 2.2f), Palette.ConcreteDark, new Vector3(side * half, h + 1.75f, front));
        }

        // Spans to the outer faces of both piers (11.8 + 1.8 = 13.6). Its underside is at h + 0.6,
        // above the leaves, whose height is h - 0.4.
        Pieces.Box(space, "GateLintel", new Vector3(half * 2f + 1.8f, 1.2f, 1.6f), Palette.ConcreteLight, new Vector3(0f, h + 1.2f, front));
        Pieces.Box(space, "LintelBand", new Vector3(half * 2f + 1.86f, 0.45f, 1.66f), security.Band, new Vector3(0f, h + 1.2f, front));
        var leafHeight = h - 0.4f;
        // Each leaf covers half the opening and hangs at its own pier, so the pair meets at X = 0.
        yield return Gates.SwingingLeaf(space, "WallGateLeft", new Vector3(-GateWidth / 2f, 0f, front), 0f, GateWidth / 2f, leafHeight, security.Band, hingeOnRight: false);
        yield return Gates.SwingingLeaf(space, "WallGateRight", new Vector3(GateWidth / 2f, 0f, front), 0f, GateWidth / 2f, leafHeight, security.Band, hingeOnRight: true);
    }

    /// <summary>A steel fence with razor wire round the wall at a distance, its sliding gate on the way in.</summary>
    private static AnimationController FenceRing(Transform space, JailSecurity security, float front, float outset)
    {
        var w = security.WallHalfWidth + outset;
        // The front already lies one outset before the wall, so twice the outset is added to leave
        // the same gap behind it. For an outset of 12, the fence runs from 12 before the wall's
        // front to 12 past its back.
        var back = front + security.WallLength + 2f * outset;
        var half = GateWidth / 2f + 0.3f;
        Fences.Steel(space, new Vector3(-w, 0f, front), new Vector3(-half, 0f, front), FenceHeight, razorWire: true);
        Fences.Steel(space, new Vector3(half, 0f, front), new Vector3(w, 0f, front), FenceHeight, razorWire: true);
        Fences.Steel(space, new Vector3(-w, 0f, front), new Vector3(-w, 0f, back), FenceHeight, razorWire: true);
        Fences.Steel(space, new Vector3(w, 0f, front), new Vector3(w, 0f, back), FenceHeight, razorWire: true);
        Fences.Steel(space, new Vector3(-w, 0f, back), new Vector3(w, 0f, back), FenceHeight, razorWire: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(space, "GatePost", new Vector3(0.5f, FenceHeight + 0.8f, 0.5f), security.Band, new Vector3(side * half, (FenceHeight + 0.8f) / 2f, front));
        }

        // The ring next to the wall has an outset of 6 and slides right; rings farther out slide
        // left, so with two rings the gates part in opposite directions.
        var slideLeft = outset > FenceSpacing;
        // Set 0.35 inside the fence line, so the moving gate passes behind the fence and posts
        // rather than through them; the posts reach 0.25 from that line.
        return Gates.Sliding(space, "FenceGate", new Vector3(0f, 0f, front + 0.35f), 0f, GateWidth, FenceHeight, security.Band, slideLeft);
    }

    private static void Towers(Transform space, JailSecurity security, float front, SceneryHooks hooks)
    {
        var w = security.WallHalfWidth;
        var back = front + security.WallLength;
        var spots = new List<Vector3> { new(-w, 0f, front), new(w, 0f, front) };
        // The front corners get towers at any security. The back corners depend on the jail's kind
        // and the halfway ones on a separate flag, so either pair can appear without the other.
        if (security.Kind == DestinationKind.HighJail)
        {
            spots.Add(new Vector3(-w, 0f, back));
            spots.Add(new Vector3(w, 0f, back));
        }

        if (security.MidWallTowers)
        {
            spots.Add(new Vector3(-w, 0f, (front + back) / 2f));
            spots.Add(new Vector3(w, 0f, (front + back) / 2f));
        }

        foreach (var spot in spots)
        {
            Watchtower.Build(space, spot, spot.X < 0f ? 45f : -45f, security.TowerHeight, security.Band, hooks);
        }
    }

    /// <summary>Inside the wall: the yard surface, the reception block, cell blocks, an exercise yard and floodlights.</summary>
    private static void Grounds(Transform space, JailSecurity security, float front, float doorDepth)
    {
        var w = security.WallHalfWidth;
        var length = security.WallLength;
        // Surfaces are stacked by height to keep them from flickering: the yard's top is at 0.01,
        // the path's at 0.07, the court's at 0.06 and its line's at 0.08. The yard also stops 0.5
        // short of the wall's centre line on each side.
        Pieces.Box(space, "Yard", new Vector3(w * 2f - 1f, 0.1f, length - 1f), Palette.ConcreteLight, new Vector3(0f, -0.04f, front + length / 2f));
        Pieces.Box(space, "Path", new Vector3(4f, 0.1f, doorDepth - front), Palette.Pavement, new Vector3(0f, 0.02f, (front + doorDepth) / 2f));
        // Boxed about its centre, so half the depth is added to bring the front face to doorDepth,
        // the depth the site was given for the door.
        JailBuildings.Reception(space, new Vector3(0f, 0f, doorDepth + ReceptionDepth / 2f), 180f, 18f, ReceptionDepth, security.Band);

        var blockDepth = front + length * 0.62f;
        foreach (var side in new[] { -1f, 1f })
        {
            JailBuildings.CellBlock(space, new Vector3(side * w * 0.52f, 0f, blockDepth), -side * 90f, 34f, 11f, security.CellBlockFloors, security.Band);
            Floodlights.Mast(space, new Vector3(side * (GateWidth / 2f + 6f), 0f, front + 3f), 180f, 9f, 2);
            Floodlights.Mast(space, new Vector3(side * (w - 8f), 0f, front + length - 6f), 0f, 10f, 3);
        }

        var court = new Vector3(0f, 0f, front + length * 0.72f);
        Pieces.Box(space, "Court", new Vector3(20f, 0.08f, 14f), Palette.PoliceBlue, court + new Vector3(0f, 0.02f, 0f));
        // Shortened by one depth step at each end, so the line's end faces do not coincide with
        // the court's.
        Pieces.Box(space, "CourtLine", new Vector3(0.2f, 0.1f, 14f - 2f * Pieces.DepthStep), Palette.LaneWhite, court + new Vector3(0f, 0.03f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Fences.Steel(space, court + new Vector3(-11f, 0f, side * 8f), court + new Vector3(11f, 0f, side * 8f), 3f, razorWire: false);
        }

        if (security.Kind == DestinationKind.HighJail)
        {
            // High security adds a block across the back, one floor taller than those at the
            // sides.
            JailBuildings.CellBlock(space, new Vector3(0f, 0f, front + length - 12f), 0f, 40f, 12f, security.CellBlockFloors + 1, security.Band);
        }
    }
}
