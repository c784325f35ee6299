using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Gates that open when their animation controller is enabled: the controller's default state "open"
/// slides or swings the gate and holds it open. Controllers start disabled, so gates stand closed
/// until the mission flow enables them. Each gate draws through a static batch of its own, which
/// moves with it.
/// </summary>
public static class Gates
{
    public const string OpenState = "open";

    private const float SlideSeconds = 2.6f;
    private const float SwingSeconds = 2.2f;
    private const float SwingDegrees = 100f;
    private const float BarSpacing = 0.45f;
    private const float StileWidth = 0.2f;

    /// <summary>
    /// A sliding gate closing an opening of <paramref name="width"/> centred on the position; it slides
    /// along its +X (or -X when <paramref name="slideLeft"/>) clear of the opening.
    /// </summary>
    public static AnimationController Sliding(Transform parent, string name, Vector3 centre, float yawDegrees, float width, float height, Rgba stripe, bool slideLeft)
    {
        var track = Pieces.Group(parent, name + "Track", centre, yawDegrees);
        var gate = Pieces.Group(track.Transform, name, Vector3.Zero);
        gate.Attach<StaticBatch>();
        Leaf(gate.Transform, width, height, stripe, Vector3.Zero);
        gate.Attach(new BoxCollider { Center = new Vector3(0f, height / 2f, 0f), Size = new Vector3(width, height, 0.3f) });
        var open = new Vector3((slideLeft ? -1f : 1f) * (width + 0.4f), 0f, 0f);
        var clip = new AnimationClip(SlideSeconds).LocalPosition(AnimationClip.Self,
            Keyframe.At(0f, Vector3.Zero),
            Keyframe.At(SlideSeconds, open, Easing.InOutSine));
        return Controlled(gate, clip);
    }

    /// <summary>
    /// One leaf of a swinging gate, hung at <paramref name="hinge"/> and reaching <paramref name="width"/>
    /// along its +X (or -X when <paramref name="hingeOnRight"/>); it swings inwards (towards +Z).
    /// </summary>
    public static AnimationController SwingingLeaf(Transform parent, string name, Vector3 hinge, float yawDegrees, float width, float height, Rgba stripe, bool hingeOnRight)
    {
        var mount = Pieces.Group(parent, name + "Hinge", hinge, yawDegrees);
        var leaf = Pieces.Group(mount.Transform, name, Vector3.Zero);
        leaf.Attach<StaticBatch>();
        var reach = hingeOnRight ? -1f : 1f;
        Leaf(leaf.Transform, width, height, stripe, new Vector3(reach * width / 2f, 0f, 0f));
        leaf.Attach(new BoxCollider { Center = new Vector3(reach * width / 2f, height / 2f, 0f), Size = new Vector3(width, height, 0.3f) });
        var clip = new AnimationClip(SwingSeconds).LocalEulerAngles(AnimationClip.Self,
            Keyframe.At(0f, Vector3.Zero),
            Keyframe.At(SwingSeconds, new Vector3(0f, -reach * SwingDegrees, 0f), Easing.InOutQuad));
        return Controlled(leaf, clip);
    }

    /// <summary>A steel leaf: a frame, upright bars and a band of warning stripes in the site's colour.</summary>
    private static void Leaf(Transform gate, float width, float height, Rgba stripe, Vector3 centre)
    {
        foreach (var y in new[] { 0.15f, height / 2f, height - 0.1f })
        {
            Pieces.Box(gate, "Rail", new Vector3(width, 0.2f, 0.18f), Palette.SteelDark, centre + new Vector3(0f, y, 0f));
        }

        foreach (var x in new[] { -width / 2f + StileWidth / 2f, width / 2f - StileWidth / 2f })
        {
            Pieces.Box(gate, "Stile", new Vector3(StileWidth, height, StileWidth), Palette.SteelDark, centre + new Vector3(x, height / 2f, 0f));
        }

        var bars = (int)(width / BarSpacing);
        for (var i = 1; i < bars; i++)
        {
            Pieces.Box(gate, "Bar", new Vector3(0.07f, height - 0.2f, 0.07f), Palette.Steel, centre + new Vector3(-width / 2f + width * i / bars, height / 2f, 0f));
        }

        // The band runs between the stiles' middles, so its ends stand inside them rather than flush with them.
        const int chevrons = 6;
        var band = width - StileWidth;
        for (var i = 0; i < chevrons; i++)
        {
            var colour = i % 2 == 0 ? stripe : Palette.Hazard;
            Pieces.Box(gate, "Stripe", new Vector3(band / chevrons, 0.5f, StileWidth + 2f * Pieces.DepthStep), colour, centre + new Vector3(-band / 2f + band * (i + 0.5f) / chevrons, height * 0.3f, 0f));
        }
    }

    private static AnimationController Controlled(SceneObject gate, AnimationClip open)
    {
        var controller = gate.Attach(new AnimationController { DefaultState = OpenState, Enabled = false });
        controller.AddState(OpenState, open);
        return controller;
    }
}
