using System.Numerics;
using Jailbound.Engine;
using static HudKit;

/// <summary>
/// The tutorial screen a slow-motion zone shows while time is slowed: the view dimmed, the lesson
/// across the top, and on each half of the view a hand pressing it with an arrow pointing the way the
/// van turns, so that a first-time player sees where to put a finger. It takes no presses, so the
/// touch that ends the slow motion reaches the game (and steers the van).
/// </summary>
internal static class TutorialOverlayBuilder
{
    public const string ScreenName = "TutorialScreen";
    public const string Lesson = "Hold left or right to steer";
    /// <summary>The hint under the lesson, with the steering keys as they are bound when the scene is built.</summary>
    public static string Hint(InputBindings bindings) =>
        $"Touch and hold a side of the screen (or {KeyNames.Of(bindings.KeyFor(InputAction.SteerLeft, InputDevice.Keyboard))} / {KeyNames.Of(bindings.KeyFor(InputAction.SteerRight, InputDevice.Keyboard))}) to turn the van";

    /// <summary>One press of the pictured hands, in game seconds: time runs slowly while the screen is up, so this is short.</summary>
    public const float PressSeconds = 0.06f;

    private static readonly Rgba Dim = new(0.02f, 0.03f, 0.06f, 0.45f);
    private static readonly Rgba HalfTint = HudTheme.PoliceBlue.WithAlpha(0.16f);
    private static readonly Vector2 HandSize = new(110f, 110f);
    private static readonly Vector2 ArrowSize = new(150f, 110f);

    public static SceneObject Build(GameLoop loop, SceneObject parent)
    {
        var screen = Element(loop, ScreenName, parent, UiLayout.Stretch());
        screen.Attach(new UiPanel { Background = Dim, SortOrder = HudTheme.PanelSortOrder - 1 });
        var plate = Element(loop, "Lesson", screen, At(TopCentre, new Vector2(760f, 118f), new Vector2(0f, 96f)));
        plate.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 24f });
        Text(loop, "Title", plate, UiLayout.Stretch(20f, 12f, 20f, 56f), Lesson, HudTheme.HeadingFontSize, HudTheme.Gold);
        Text(loop, "Hint", plate, UiLayout.Stretch(20f, 64f, 20f, 12f), Hint(loop.Input.Bindings), HudTheme.SmallFontSize, HudTheme.Ink);
        Half(loop, screen, "Left", TopLeft, 1f, SpriteNames.ArrowLeft);
        Half(loop, screen, "Right", TopRight, -1f, SpriteNames.ArrowRight);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>One half of the view, tinted, with a pressing hand and the arrow of its turn.</summary>
    private static void Half(GameLoop loop, SceneObject screen, string side, Vector2 corner, float inward, string arrow)
    {
        var half = Element(loop, $"{side}Half", screen, At(corner, new Vector2(UiReference.Width / 2f - 24f, 360f), new Vector2(inward * 12f, 250f)));
        half.Attach(new UiPanel { Background = HalfTint, CornerRadius = 30f });
        Image(loop, "Arrow", half, UiLayout.Fixed(Centre, ArrowSize, new Vector2(0f, -70f)), HudTheme.Ink, sprite: arrow);
        var hand = Element(loop, "Hand", half, UiLayout.Fixed(Centre, HandSize, new Vector2(0f, 70f)));
        Image(loop, "Press", hand, UiLayout.Stretch(), HudTheme.Gold.WithAlpha(0.35f), sprite: SpriteNames.Ring);
        Image(loop, "Finger", hand, UiLayout.Stretch(28f, 28f, 28f, 28f), HudTheme.Gold, sprite: SpriteNames.Circle);
        Text(loop, "Label", half, At(BottomCentre, new Vector2(400f, 40f), new Vector2(0f, -56f)), $"Hold to steer {side.ToLowerInvariant()}", HudTheme.BodyFontSize, HudTheme.Ink);
        var press = hand.Attach(new AnimationController { DefaultState = "press" });
        press.AddState("press", new AnimationClip(PressSeconds * 2f, looping: true).LocalScale(AnimationClip.Self,
            Keyframe.At(0f, Vector3.One),
            Keyframe.At(PressSeconds, new Vector3(0.82f, 0.82f, 1f), Easing.InOutQuad),
            Keyframe.At(PressSeconds * 2f, Vector3.One, Easing.InOutQuad)));
    }
}
