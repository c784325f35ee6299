using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The guide marker of the tutorial day: a big glowing arrow pointing down at a spot, bouncing while
/// it is shown (its animation controller's default state "bounce" begins whenever the arrow appears)
/// and ready for a spinner to turn it. It draws through a static batch of its own, which moves with it.
/// On its shaft hangs its label, a jail's sign of bars on a plate in the arrow's colour, which turns to
/// face the camera whichever way the arrow spins, so the sign reads from the road and in the cut scene.
/// </summary>
public static class IndicatorArrow
{
    public const string BounceState = "bounce";

    private const float BounceHeight = 1.4f;
    private const float BounceSeconds = 1.1f;
    private static readonly Vector3 Spin = new(0f, 90f, 0f);

    /// <summary>The label hangs at the middle of the shaft, in front of it as the camera sees it.</summary>
    private const float LabelHeight = 3.5f;

    private const float LabelAhead = 0.6f;

    private const int SignBars = 4;

    /// <summary>An arrow whose tip hangs at <paramref name="tipPosition"/>, hidden until the mission flow shows it.</summary>
    public static SceneObject Build(Transform parent, Vector3 tipPosition, Rgba colour, SceneryHooks hooks)
    {
        var arrow = Pieces.Group(parent, "Indicator", tipPosition);
        arrow.Attach<StaticBatch>();
        var head = Pieces.Cone(arrow.Transform, "Head", 2.6f, 2.2f, colour, Vector3.Zero);
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Pieces.Glow(head);
        Pieces.Glow(Pieces.Box(arrow.Transform, "Shaft", new Vector3(1f, 2.6f, 1f), colour, new Vector3(0f, 3.5f, 0f)));

        var bounce = new AnimationClip(BounceSeconds, looping: true).LocalPosition(AnimationClip.Self,
            Keyframe.At(0f, tipPosition),
            Keyframe.At(BounceSeconds / 2f, tipPosition + Vector3.UnitY * BounceHeight, Easing.OutQuad),
            Keyframe.At(BounceSeconds, tipPosition, Easing.InQuad));
        var controller = arrow.Attach(new AnimationController { DefaultState = BounceState });
        controller.AddState(BounceState, bounce);
        hooks.AddSpinner(arrow, Spin);
        hooks.AddBillboard(Label(arrow.Transform, colour));
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>The plate on the shaft with the jail's sign on its front: bars under a lintel. A batch of its own, so it can turn.</summary>
    private static SceneObject Label(Transform arrow, Rgba colour)
    {
        var label = Pieces.Group(arrow, "Label", new Vector3(0f, LabelHeight, 0f));
        label.Attach<StaticBatch>();
        var t = label.Transform;
        Pieces.Box(t, "Plate", new Vector3(1.8f, 1.3f, 0.1f), Palette.PoliceWhite, new Vector3(0f, 0f, LabelAhead));
        Pieces.Glow(Pieces.Box(t, "Face", new Vector3(1.6f, 1.1f, 0.04f), colour, new Vector3(0f, 0f, LabelAhead + 0.06f)));
        Pieces.Box(t, "Lintel", new Vector3(1.2f, 0.12f, 0.04f), Palette.PoliceWhite, new Vector3(0f, 0.36f, LabelAhead + 0.1f));
        for (var i = 0; i < SignBars; i++)
        {
            var x = (i - (SignBars - 1) / 2f) * 0.28f;
            Pieces.Box(t, "Bar", new Vector3(0.09f, 0.72f, 0.04f), Palette.PoliceWhite, new Vector3(x, -0.08f, LabelAhead + 0.1f));
        }

        return label;
    }
}
