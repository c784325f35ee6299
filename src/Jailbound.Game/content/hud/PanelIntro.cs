using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The way a card comes on screen: each time it is shown it grows from a little smaller to its size
/// with a slight overshoot, on real time, so that a panel opened while the game is paused (pause, ads)
/// still arrives. The card is laid out at its full size at once for presses and tests; only its scale
/// moves for a fifth of a second.
/// </summary>
public static class PanelIntro
{
    public const string IntroState = "intro";
    public const float IntroSeconds = 0.22f;
    public const float StartScale = 0.82f;

    /// <summary>Gives the card its entrance; it plays whenever the card (or a parent) is shown.</summary>
    public static void AddTo(SceneObject card)
    {
        var clip = new AnimationClip(IntroSeconds).LocalScale(AnimationClip.Self,
            Keyframe.At(0f, new Vector3(StartScale, StartScale, 1f)),
            Keyframe.At(IntroSeconds, Vector3.One, Easing.OutBack));
        card.Attach(new AnimationController { DefaultState = IntroState, UnscaledTime = true }).AddState(IntroState, clip);
    }
}
