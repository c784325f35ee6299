/*
 * Builds one tower from boxes stacked on a ground-level origin, where the height passed in is that
 * of the cabin floor, so cabin, roof and searchlight all come on top of it. The parts hang from
 * one root object, which is returned. The searchlight is only registered in the hooks here; it
 * starts turning once SceneryBehaviours.Attach runs over those hooks.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// A jail watchtower: a concrete shaft, a glazed cabin under a wide roof with a band in the jail's
/// security colour, a railing round the cabin and a searchlight on the roof that the scenery
/// behaviours turn slowly.
/// </summary>
public static class Watchtower
{
    private const float CabinHeight = 2.8f;
    private const float CabinWidth = 4.2f;
    private const float SearchlightRange = 60f;
    /// <summary>
    /// Degrees per second about the vertical axis: at 30 a full turn takes 12 seconds.
    /// </summary>
    private static readonly Vector3 SearchlightSweep = new(0f, 30f, 0f);

    public static SceneObject Build(Transform parent, Vector3 position, float yawDegrees, float height, Rgba band, SceneryHooks hooks)
    {
        // The size given is the cabin's width all the way down, so it is wider than the 2.6 shaft.
        var tower = Buildings.Solid(parent, "Watchtower", position, yawDegrees, new Vector3(CabinWidth, height + CabinHeight, CabinWidth));
        var t = tower.Transform;
        Pieces.Box(t, "Shaft", new Vector3(2.6f, height, 2.6f), Palette.Concrete, new Vector3(0f, height / 2f, 0f));
        Pieces.Box(t, "Band", new Vector3(2.7f, 0.6f, 2.7f), band, new Vector3(0f, height - 1.2f, 0f));
        Pieces.Box(t, "Floor", new Vector3(CabinWidth + 0.8f, 0.35f, CabinWidth + 0.8f), Palette.ConcreteDark, new Vector3(0f, height, 0f));
        Pieces.Box(t, "Cabin", new Vector3(CabinWidth, CabinHeight, CabinWidth), Palette.ConcreteLight, new Vector3(0f, height + CabinHeight / 2f, 0f));
        // Each entry is a side's outward direction in X and Z; across marks the two Z sides, whose
        // panes and rails run along X.
        foreach (var (x, z, across) in new[] { (0f, 1f, true), (0f, -1f, true), (1f, 0f, false), (-1f, 0f, false) })
        {
            var size = across ? new Vector3(CabinWidth - 0.5f, 1.1f, 0.1f) : new Vector3(0.1f, 1.1f, CabinWidth - 0.5f);
            // With a thickness of 0.1 centred 0.03 outside the wall, the pane stands 0.08 proud of
            // it and never shares its plane.
            Pieces.Box(t, "Windows", size, Palette.Glass, new Vector3(x * (CabinWidth / 2f + 0.03f), height + 1.7f, z * (CabinWidth / 2f + 0.03f)));
            var rail = across ? new Vector3(CabinWidth + 0.8f, 0.08f, 0.08f) : new Vector3(0.08f, 0.08f, CabinWidth + 0.8f);
            Pieces.Box(t, "Railing", rail, Palette.Steel, new Vector3(x * (CabinWidth / 2f + 0.38f), height + 1f, z * (CabinWidth / 2f + 0.38f)));
        }

        Pieces.Box(t, "Roof", new Vector3(CabinWidth + 1.2f, 0.35f, CabinWidth + 1.2f), band, new Vector3(0f, height + CabinHeight + 0.17f, 0f));
        // Mount, head, lens and light all descend from this group, so spinning it alone sweeps the
        // beam.
        var searchlight = Pieces.Group(t, "Searchlight", new Vector3(0f, height + CabinHeight + 0.7f, 0f));
        Pieces.Cylinder(searchlight.Transform, "Mount", new Vector3(0.4f, 0.5f, 0.4f), Palette.SteelDark, Vector3.Zero, segments: 6);
        var head = Pieces.Box(searchlight.Transform, "Head", new Vector3(0.6f, 0.55f, 0.8f), Palette.SteelDark, new Vector3(0f, 0.4f, 0.1f));
        var lens = Pieces.Glow(Pieces.Box(head.Transform, "Lens", new Vector3(0.5f, 0.45f, 0.06f), Palette.FloodGlow, new Vector3(0f, 0f, 0.42f)));
        lens.Attach(new LightSource { Kind = LightKind.Spot, Colour = Palette.FloodGlow, RangeUnits = SearchlightRange, SpotAngleDegrees = 20f, Intensity = 0.7f });
        hooks.AddSpinner(searchlight, SearchlightSweep);
        return tower;
    }
}
