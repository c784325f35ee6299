/*
 * Pairs each builder with a collider made from that prop's own bounds, so the props can be handled
 * alike through one list.
 */
using Jailbound.Game.Content.Vehicles;

namespace Jailbound.Game.Content.Props;

/// <summary>The road props, each with its collider (root space, the root on the ground, the collider reaching down to it).</summary>
public static class PropModels
{
    public static readonly PropModel Cone = new(TrafficCone.Name, ColliderBox.Around(TrafficCone.BoundsMin, TrafficCone.BoundsMax, clearance: 0f), TrafficCone.Build);

    public static readonly PropModel Barrier = new(RoadBarrier.Name, ColliderBox.Around(RoadBarrier.BoundsMin, RoadBarrier.BoundsMax, clearance: 0f), RoadBarrier.Build);

    public static readonly PropModel Crate = new(WoodenCrate.Name, ColliderBox.Around(WoodenCrate.BoundsMin, WoodenCrate.BoundsMax, clearance: 0f), WoodenCrate.Build);

    public static readonly PropModel BlueDrum = new(OilDrum.Name, ColliderBox.Around(OilDrum.BoundsMin, OilDrum.BoundsMax, clearance: 0f), OilDrum.Build);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below BlueDrum, whose collider
    /// it reads.
    /// </summary>
    public static readonly PropModel RedDrum = new(OilDrum.Name + "Red", BlueDrum.Collider, loop => OilDrum.Build(loop, PropPalette.DrumRed));

    /// <summary>
    /// Stays last, since a model declared below it would go into the list as null.
    /// </summary>
    public static readonly IReadOnlyList<PropModel> All = [Cone, Barrier, Crate, BlueDrum, RedDrum];
}
