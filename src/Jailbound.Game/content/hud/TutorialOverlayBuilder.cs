using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Settings;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The tutorial screen a slow-motion zone shows while time is slowed: the view dimmed, the lesson
/// under the HUD's top row (and under the objective), and on each half of the view below it a hand
/// pressing it with its label under it and an arrow beside it pointing the way the van turns, so that
/// a first-time player sees where to put a finger. The halves reach down to the bottom of whatever
/// the window leaves. It takes no presses, so the touch that ends the slow motion reaches the game
/// (and steers the van).
/// </summary>
internal static class TutorialOverlayBuilder
{
    public const string ScreenName = "TutorialScreen";
    public const string Lesson = "Hold left or right to steer";
    /// <summary>
    /// The hint under the lesson, on two lines: the steering keys as they are bound when the scene is
    /// built, and the arrow keys, which always steer.
    /// </summary>
    public static string Hint(InputBindings bindings) =>
        "Touch and hold a side of the screen to turn the van\n" +
        $"(or hold {KeyNames.Of(bindings.KeyFor(InputAction.SteerLeft, InputDevice.Keyboard))} / {KeyNames.Of(bindings.KeyFor(InputAction.SteerRight, InputDevice.Keyboard))} or the arrow keys)";

    /// <summary>One press of the pictured hands, in game seconds: time runs slowly while the screen is up, so this is short.</summary>
    public const float PressSeconds = 0.06f;

    private static readonly Rgba Dim = new(0.02f, 0.03f, 0.06f, 0.45f);
    private static readonly Rgba HalfTint = HudTheme.PoliceBlue.WithAlpha(0.16f);
    private static readonly Vector2 HandSize = new(110f, 110f);
    private static readonly Vector2 ArrowSize = new(150f, 110f);
    private static readonly Vector2 LabelSize = new(400f, 40f);

    /// <summary>The lesson's top: below the vitals, the prisoner counts and the objective banner of the HUD.</summary>
    private const float LessonTop = 212f;
    private static readonly Vector2 LessonSize = new(680f, 132f);

    /// <summary>The halves start under the lesson and keep this far from each other and the view's edges.</summary>
    private const float HalvesTop = LessonTop + 146f;
    private const float HalfMargin = 12f;
    private const float HalvesBottomMargin = 24f;

    /// <summary>The hand sits a little above the half's middle so that its label fits under it; the arrow stands beside it, outward.</summary>
    private const float HandRise = 26f;
    private const float ArrowAcross = 170f;
    private const float LabelGap = 12f;

    public static SceneObject Build(GameLoop loop, SceneObject parent)
    {
        var screen = Element(loop, ScreenName, parent, UiLayout.Stretch());
        screen.Attach(new UiPanel { Background = Dim, SortOrder = HudTheme.PanelSortOrder - 1 });
        var plate = Element(loop, "Lesson", screen, At(TopCentre, LessonSize, new Vector2(0f, LessonTop)));
        plate.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 24f });
        Text(loop, "Title", plate, UiLayout.Stretch(20f, 10f, 20f, 76f), Lesson, HudTheme.HeadingFontSize, HudTheme.Gold);
        Text(loop, "Hint", plate, UiLayout.Stretch(20f, 62f, 20f, 12f), Hint(loop.Input.Bindings), HudTheme.SmallFontSize, HudTheme.Ink).ShrinksToFit = true;
        Half(loop, screen, "Left", UiLayout.Span(Vector2.Zero, new Vector2(0.5f, 1f), HalfMargin, HalvesTop, HalfMargin, HalvesBottomMargin), -1f, SpriteNames.ArrowLeft);
        Half(loop, screen, "Right", UiLayout.Span(new Vector2(0.5f, 0f), Vector2.One, HalfMargin, HalvesTop, HalfMargin, HalvesBottomMargin), 1f, SpriteNames.ArrowRight);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>One half of the view, tinted, with a pressing hand, its label under it and the arrow of its turn beside it on the outer side.</summary>
    private static void Half(GameLoop loop, SceneObject screen, string side, UiLayout layout, float outward, string arrow)
    {
        var half = Element(loop, $"{side}Half", screen, layout);
        half.Attach(new UiPanel { Background = HalfTint, CornerRadius = 30f });
        Image(loop, "Arrow", half, UiLayout.Fixed(Centre, ArrowSize, new Vector2(outward * ArrowAcross, -HandRise)), HudTheme.Ink, sprite: arrow);
        var hand = Element(loop, "Hand", half, UiLayout.Fixed(Centre, HandSize, new Vector2(0f, -HandRise)));
        Image(loop, "Press", hand, UiLayout.Stretch(), HudTheme.Gold.WithAlpha(0.35f), sprite: SpriteNames.Ring);
        Image(loop, "Finger", hand, UiLayout.Stretch(28f, 28f, 28f, 28f), HudTheme.Gold, sprite: SpriteNames.Circle);
        var labelCentre = HandSize.Y / 2f - HandRise + LabelGap + LabelSize.Y / 2f;
        Text(loop, "Label", half, UiLayout.Fixed(Centre, LabelSize, new Vector2(0f, labelCentre)), $"Hold to steer {side.ToLowerInvariant()}", HudTheme.BodyFontSize, HudTheme.Ink);
        var press = hand.Attach(new AnimationController { DefaultState = "press" });
        press.AddState("press", new AnimationClip(PressSeconds * 2f, looping: true).LocalScale(AnimationClip.Self,
            Keyframe.At(0f, Vector3.One),
            Keyframe.At(PressSeconds, new Vector3(0.82f, 0.82f, 1f), Easing.InOutQuad),
            Keyframe.At(PressSeconds * 2f, Vector3.One, Easing.InOutQuad)));
    }
}
