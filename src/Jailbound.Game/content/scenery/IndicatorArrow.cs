using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The guide marker of the tutorial day: a big glowing arrow pointing down at a spot, bouncing while
/// it is shown (its animation controller's default state "bounce" begins whenever the arrow appears)
/// and ready for a spinner to turn it. It draws through a static batch of its own, which moves with it.
/// </summary>
public static class IndicatorArrow
{
    public const string BounceState = "bounce";

    private const float BounceHeight = 1.4f;
    private const float BounceSeconds = 1.1f;
    private static readonly Vector3 Spin = new(0f, 90f, 0f);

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
        arrow.SetActive(false);
        return arrow;
    }
}
