/*
 * Builds the police station where a drive arrives, using fixed dimensions rather than a security
 * profile. Build derives the door's depth from the station's, opens a DestinationSite, and places
 * the yard, building, fences and guard hut in its Space. The single sliding gate is created last
 * and given to Finish, which produces the destination; the site's Hooks are shared with the
 * building and the siren lights before that.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// The arrival destination: a police station behind a fenced yard with a sliding gate. The van parks
/// in front of the gate; the gate slides aside and the prisoners walk across the yard to the door.
/// </summary>
public static class PoliceYard
{
    /// <summary>
    /// Equals the wall front that Neighbourhood assumes when it places trees, so moving the gate
    /// means changing both.
    /// </summary>
    private const float GateDepth = 64f;
    private const float StationDepth = 98f;
    private const float StationFrontDepth = 16f;
    private const float YardHalfWidth = 30f;
    private const float GateWidth = 13f;
    private const float FenceHeight = 2.6f;

    public static DestinationParts Build(GameLoop loop, RoadFrame entrance)
    {
        // StationDepth is the building's centre, so the door lies half its depth nearer the van:
        // 98 - 8 = 90.
        var doorDepth = StationDepth - StationFrontDepth / 2f;
        var site = new DestinationSite(loop, "PoliceYard", entrance, DestinationKind.Arrival, GateDepth, doorDepth);
        var space = site.Space;
        site.LayApproach(forecourtHalfWidth: 14f);

        // The extra 2 carries the asphalt one unit past each end, from 63 to 91, so no gap shows
        // under the gate or at the station's front.
        Pieces.Box(space, "YardSurface", new Vector3(YardHalfWidth * 2f, 0.1f, doorDepth - GateDepth + 2f), Palette.Asphalt, new Vector3(0f, -0.04f, (GateDepth + doorDepth) / 2f));
        for (var i = -3; i <= 3; i++)
        {
            // Lines fall at 8.6, 12.2 and 15.8 on either side. Leaving out zero keeps the middle
            // clear for the walk to the door.
            if (i != 0)
            {
                Pieces.Box(space, "YardBay", new Vector3(0.18f, 0.04f, 5.5f), Palette.LaneWhite, new Vector3(i * 3.6f + MathF.Sign(i) * 5f, 0.02f, doorDepth - 4.5f));
            }
        }

        PoliceBuilding.Build(space, new Vector3(0f, 0f, StationDepth), 180f, 28f, StationFrontDepth, 2, site.Hooks);
        foreach (var side in new[] { -1f, 1f })
        {
            // The posts are 0.8 wide, so a centre at 6.9 puts their inner faces at 6.5, the edge
            // of the 13-wide opening.
            var inner = side * (GateWidth / 2f + 0.4f);
            Fences.Steel(space, new Vector3(inner, 0f, GateDepth), new Vector3(side * YardHalfWidth, 0f, GateDepth), FenceHeight, razorWire: false);
            Fences.Steel(space, new Vector3(side * YardHalfWidth, 0f, GateDepth), new Vector3(side * YardHalfWidth, 0f, StationDepth), FenceHeight, razorWire: false);
            Pieces.Box(space, "GatePost", new Vector3(0.8f, 3.4f, 0.8f), Palette.PoliceWhite, new Vector3(inner, 1.7f, GateDepth));
            Pieces.Box(space, "PostBand", new Vector3(0.84f, 0.5f, 0.84f), Palette.PoliceBlue, new Vector3(inner, 2.6f, GateDepth));
            SirenLights.Build(space, new Vector3(inner, 3.55f, GateDepth), 0f, site.Hooks);
            PoliceBuilding.Flagpole(space, new Vector3(side * 17f, 0f, doorDepth - 3f));
        }

        GuardHut(space, new Vector3(-11f, 0f, GateDepth - 7f));
        Neighbourhood.Build(space, YardHalfWidth, StationDepth + StationFrontDepth / 2f);
        // The 0.5 offset lets the gate slide behind the posts, which reach 0.4 from the fence
        // line.
        var gate = Gates.Sliding(space, "YardGate", new Vector3(0f, 0f, GateDepth + 0.5f), 0f, GateWidth, FenceHeight, Palette.PoliceBlue, slideLeft: true);
        return site.Finish(new[] { gate }, Palette.PoliceLamp, Palette.MarkerGold);
    }

    private static void GuardHut(Transform space, Vector3 position)
    {
        // The parts below are children of the hut, so they are placed in its own space and take on
        // its quarter turn.
        var hut = Buildings.Solid(space, "GuardHut", position, 90f, new Vector3(4f, 3f, 3.4f));
        var t = hut.Transform;
        Pieces.Box(t, "Walls", new Vector3(4f, 2.8f, 3.4f), Palette.PoliceWhite, new Vector3(0f, 1.4f, 0f));
        Pieces.Box(t, "Roof", new Vector3(4.6f, 0.3f, 4f), Palette.PoliceBlue, new Vector3(0f, 2.95f, 0f));
        Buildings.WindowStrips(t, 4f, 3.4f, 1.7f);
    }
}
