using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Settings;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The heads-up display of play: the vitals with their hit pulse, the prisoner counts, the earnings,
/// the pause button, the objective banner, the enemy warning and the drop buttons; the outcome panels
/// sit on top of it. Everything starts hidden, as the menu is up when the scene loads.
/// </summary>
internal static class GameplayHudBuilder
{
    public const string DropMediumButtonName = "DropMediumButton";
    public const string DropMediumLabel = "Drop medium";
    public const string DropHighButtonName = "DropHighButton";
    public const string DropHighLabel = "Drop high";

    /// <summary>
    /// Length in seconds of the whole pulse. The swell peaks at 30 percent of it, 0.12 s, and the
    /// remaining 0.28 s brings the vitals back to normal size.
    /// </summary>
    public const float HitPulseSeconds = 0.4f;
    public const float HitPulseScale = 1.08f;
    /// <summary>
    /// Opacity of the red over the vitals plate at the start of a hit. It is stronger than the wash
    /// over the view, which has to leave the game visible.
    /// </summary>
    public const float HitFlashAlpha = 0.55f;

    /// <summary>The red wash over the whole view at the moment of a hit; it clears with the pulse.</summary>
    public const float ScreenFlashAlpha = 0.3f;

    /// <summary>Real seconds a bar takes to slide to its new fill.</summary>
    public const float BarEaseSeconds = 0.35f;
    /// <summary>
    /// One full swell and return of the warning sign; the sign changes size and does not switch on
    /// and off.
    /// </summary>
    public const float WarningBlinkSeconds = 0.6f;

    private static readonly Vector2 VitalsSize = new(400f, 96f);

    /// <summary>Narrow enough to stand between the vitals and the earnings at the top edge, its blink included.</summary>
    private static readonly Vector2 WarningSize = new(400f, 56f);
    private static readonly Vector2 BarSize = new(270f, 22f);
    private static readonly Vector2 CountSize = new(270f, 44f);
    private static readonly Vector2 ObjectiveSize = new(660f, 64f);

    public static void Build(GameLoop loop, GameplayManager mission)
    {
        var root = new SceneObject(loop, "Gameplay");
        root.Attach(UiLayout.Stretch());
        mission.gameplay = root;
        var backKey = root.Attach<BackKey>();
        Image(loop, "ScreenFlash", root, UiLayout.Stretch(), HudTheme.HitFlash.WithAlpha(0f));
        var plates = Element(loop, "PlayHud", root, UiLayout.Stretch());
        root.Attach(new HudOverCutScenes { plates = plates });
        BuildVitals(loop, plates, mission);

        // On the HUD's root, so that the pulse reaches the wash over the whole view as well as the vitals.
        mission.healthAnim = root.Attach(new AnimationController());
        mission.healthAnim.AddState(GameplayManager.HIT_STATE, HitPulse());
        var marks = new List<ClassMark>();
        BuildPrisonerCounts(loop, plates, mission, marks);
        BuildEarnings(loop, plates, mission);
        backKey.whenNothingOpen = BuildPauseButton(loop, plates, mission);
        BuildObjective(loop, plates, mission);
        BuildWarning(loop, plates, mission);
        BuildHitMarker(loop, plates, mission);
        BuildControlsHint(loop, plates);
        var dropButtons = BuildDropButtons(loop, root, mission, marks);
        root.Attach(new HudPreferences { clusterParents = [plates, dropButtons], marks = marks });
        OutcomePanelsBuilder.Build(loop, root, mission, backKey);
        root.SetActive(false);
    }

    private static void BuildVitals(GameLoop loop, SceneObject plates, GameplayManager mission)
    {
        var vitals = Element(loop, "Vitals", plates, At(TopLeft, VitalsSize, new Vector2(24f, 18f)));
        vitals.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 18f });
        // Shares the plate's corner radius of 18 so that the red keeps inside its rounded outline.
        // The hit clip finds it by name and fades it back to transparent.
        Image(loop, "HitFlash", vitals, UiLayout.Stretch(), HudTheme.HitFlash.WithAlpha(0f), 18f);
        // The numbers are the tops of the two bars. With the track's 3 pixel rim they cover y 11
        // to 39 and 51 to 79 of the 96 pixel plate, leaving 12 between them.
        mission.healthBar = Bar(loop, vitals, "Health", 14f, HudTheme.HealthFill);
        mission.armourBar = Bar(loop, vitals, "Armour", 54f, HudTheme.ArmourFill);

    }

    /// <summary>One labelled bar: a dark track and the fill that shrinks as points go.</summary>
    private static UiImage Bar(GameLoop loop, SceneObject vitals, string name, float top, Rgba fill)
    {
        Text(loop, $"{name}Label", vitals, At(TopLeft, new Vector2(100f, BarSize.Y + 6f), new Vector2(18f, top - 3f)),
            name.ToUpperInvariant(), HudTheme.SmallFontSize, HudTheme.DimInk, TextAlign.Left);
        // The track is 6 larger than BarSize each way and the fill is inset by 3 on each side, so
        // the fill comes out at exactly 270 by 22. The radii 14 and 11 are half the heights 28 and
        // 22, which gives both round ends. The track ends at x 112 + 276 = 388, inside the 400
        // wide plate.
        var track = Image(loop, $"{name}Track", vitals, At(TopLeft, BarSize + new Vector2(6f, 6f), new Vector2(112f, top - 3f)), HudTheme.BarTrack, 14f);
        var bar = Image(loop, $"{name}Bar", track.Owner, UiLayout.Stretch(3f, 3f, 3f, 3f), fill, 11f);
        // Set on the image itself, so the manager only has to change the fill and the bar slides
        // there.
        bar.FillEaseSeconds = BarEaseSeconds;
        return bar;
    }

    /// <summary>The first-time hint at the bottom of the view, clear of the banners at the top and of the tutorial's lesson.</summary>
    private static void BuildControlsHint(GameLoop loop, SceneObject root)
    {
        var holder = Element(loop, "ControlsHint", root, At(BottomCentre, new Vector2(840f, 118f), new Vector2(0f, -34f)));
        var plate = Element(loop, "Plate", holder, UiLayout.Stretch());
        plate.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 20f });
        Text(loop, "Title", plate, UiLayout.Stretch(20f, 8f, 20f, 76f), "Controls", HudTheme.BodyFontSize, HudTheme.Gold);
        var steering = Text(loop, "Steering", plate, UiLayout.Stretch(20f, 44f, 20f, 42f), string.Empty, HudTheme.SmallFontSize, HudTheme.Ink);
        var pad = Text(loop, "Pad", plate, UiLayout.Stretch(20f, 78f, 20f, 8f), string.Empty, HudTheme.SmallFontSize, HudTheme.Ink);
        holder.Attach(new ControlsHint { plate = plate, steering = steering, pad = pad });
        plate.SetActive(false);
    }

    /// <summary>The display swells and flashes red for a moment, and the whole view with it.</summary>
    private static AnimationClip HitPulse() =>
        new AnimationClip(HitPulseSeconds)
            .LocalScale("Vitals",
                Keyframe.At(0f, Vector3.One),
                Keyframe.At(HitPulseSeconds * 0.3f, new Vector3(HitPulseScale, HitPulseScale, 1f), Easing.OutQuad),
                Keyframe.At(HitPulseSeconds, Vector3.One, Easing.InOutQuad))
            .Colour("HitFlash", ShowFlash,
                Keyframe.At(0f, HudTheme.HitFlash.WithAlpha(HitFlashAlpha)),
                Keyframe.At(HitPulseSeconds, HudTheme.HitFlash.WithAlpha(0f), Easing.OutQuad))
            .Colour("ScreenFlash", ShowFlash,
                Keyframe.At(0f, HudTheme.HitFlash.WithAlpha(ScreenFlashAlpha)),
                Keyframe.At(HitPulseSeconds, HudTheme.HitFlash.WithAlpha(0f), Easing.OutQuad));

    /// <summary>A flash as strong as the player's flash setting lets it be.</summary>
    private static void ShowFlash(SceneObject flash, Rgba colour) =>
        flash.Get<UiImage>()!.Color = colour.WithAlpha(colour.A * GameSettings.Of(flash.Loop).EffectFactor);

    private static void BuildPrisonerCounts(GameLoop loop, SceneObject root, GameplayManager mission, List<ClassMark> marks)
    {
        (mission.mediumPrisonerSpan, mission.mediumPrisoner) = Count(loop, root, "MediumPrisoners", "Medium security", HudTheme.MediumOrange, 126f, marks);
        (mission.highPrisonerSpan, mission.HighPrisoner) = Count(loop, root, "HighPrisoners", "High security", HudTheme.HighPurple, 178f, marks);
    }

    private static (SceneObject Span, UiText Count) Count(GameLoop loop, SceneObject root, string name, string caption, Rgba colour, float top, List<ClassMark> marks)
    {
        var span = Element(loop, name, root, At(TopLeft, CountSize, new Vector2(24f, top)));
        span.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = CountSize.Y / 2f });
        marks.Add(ClassBadge(loop, span, At(LeftMiddle, new Vector2(26f, 26f), new Vector2(12f, 0f)), colour, HudTheme.DarkInk, name));
        Text(loop, "Caption", span, At(LeftMiddle, new Vector2(170f, 30f), new Vector2(46f, 0f)), caption, HudTheme.SmallFontSize, HudTheme.Ink, TextAlign.Left);
        var count = Text(loop, "Count", span, At(RightMiddle, new Vector2(50f, 30f), new Vector2(-16f, 0f)), "0", HudTheme.ButtonFontSize, colour, TextAlign.Right);
        return (span, count);
    }

    private static void BuildEarnings(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        // The offset of -108 leaves room for the pause button, which takes up 24 to 88 from the
        // right edge, with a gap of 20. Both are centred at y 48 (20 + 28 here, 16 + 32 there), so
        // move them together.
        var plate = Element(loop, "Earnings", root, At(TopRight, new Vector2(200f, 56f), new Vector2(-108f, 20f)));
        plate.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 28f });
        Image(loop, "Coin", plate, At(LeftMiddle, new Vector2(34f, 34f), new Vector2(12f, 0f)), HudTheme.Gold, sprite: SpriteNames.Coin);
        mission.gameplayEarning = Text(loop, "Amount", plate, UiLayout.Stretch(54f, 0f, 18f, 0f), "0", HudTheme.HeadingFontSize - 4f, HudTheme.Gold, TextAlign.Right);
    }

    private static UiButton BuildPauseButton(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        var pause = Element(loop, "PauseButton", root, At(TopRight, new Vector2(64f, 64f), new Vector2(-24f, 16f)));
        pause.Attach(new UiImage { Color = HudTheme.Plate, SpriteName = SpriteNames.Circle });
        // Esc, B and Start pause; the arrow keys steer in play and never move the focus onto it.
        var button = pause.Attach(new UiButton { Focusable = false });
        button.Clicked += mission.OnClickPause;
        Image(loop, "Icon", pause, UiLayout.Stretch(20f, 20f, 20f, 20f), HudTheme.Ink, sprite: SpriteNames.Pause);
        return button;
    }

    private static void BuildObjective(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        // Between the vitals and prisoner counts on the left and the earnings on the right; a long objective is drawn smaller to fit.
        var banner = Element(loop, "Objective", root, At(TopCentre, ObjectiveSize, new Vector2(0f, 132f)));
        banner.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 16f });
        Image(loop, "Stripe", banner, At(TopLeft, new Vector2(10f, ObjectiveSize.Y), Vector2.Zero), HudTheme.Gold, 5f);
        mission.objectiveText = Text(loop, "Text", banner, UiLayout.Stretch(28f, 0f, 16f, 0f), string.Empty, HudTheme.BodyFontSize - 2f, HudTheme.Ink);
        mission.objectiveText.ShrinksToFit = true;
        mission.objectiveConatiner = banner;
        banner.SetActive(false);
    }

    private static void BuildHitMarker(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        var holder = Element(loop, "HitMarker", root, UiLayout.Stretch());
        var bar = Image(loop, "Bar", holder, At(TopLeft, new Vector2(HitMarker.BAR_LENGTH, HitMarker.BAR_THICKNESS), Vector2.Zero), HudTheme.SirenRed.WithAlpha(0f), HitMarker.BAR_THICKNESS / 2f);
        mission.hitMarker = holder.Attach(new HitMarker { bar = bar });
    }

    private static void BuildWarning(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        // At the top edge, between the vitals and the earnings, clear of the road ahead of the van.
        var sign = Element(loop, "Warning", root, At(TopCentre, WarningSize, new Vector2(0f, 22f)));
        sign.Attach(new UiPanel { Background = HudTheme.SirenRed.WithAlpha(0.9f), CornerRadius = WarningSize.Y / 2f });
        Image(loop, "Sign", sign, At(LeftMiddle, new Vector2(36f, 36f), new Vector2(16f, 0f)), HudTheme.Gold, sprite: SpriteNames.Warning);
        mission.warningText = Text(loop, "Text", sign, UiLayout.Stretch(58f, 0f, 16f, 0f), GameplayManager.WARNING_CHASERS_BEHIND, HudTheme.BodyFontSize, HudTheme.Ink);
        var blink = sign.Attach(new AnimationController { DefaultState = "blink" });
        blink.AddState("blink", new AnimationClip(WarningBlinkSeconds, looping: true).LocalScale(AnimationClip.Self,
            Keyframe.At(0f, Vector3.One),
            Keyframe.At(WarningBlinkSeconds / 2f, new Vector3(1.06f, 1.06f, 1f), Easing.InOutQuad),
            Keyframe.At(WarningBlinkSeconds, Vector3.One, Easing.InOutQuad)));
        mission.warning = sign;
        sign.SetActive(false);
    }

    /// <summary>
    /// A prisoner class's badge: a dot of the class colour, or for players who ask for shapes and letters
    /// the class's own shape (a square for medium security, a triangle for high) with its letter on it.
    /// </summary>
    /// <param name="plain">Whether the badge shows with colours alone too.</param>
    private static ClassMark ClassBadge(GameLoop loop, SceneObject parent, UiLayout layout, Rgba colour, Rgba letterColour, string className, bool plain = true)
    {
        var medium = className.StartsWith("Medium", StringComparison.Ordinal);
        var badge = Image(loop, "ClassBadge", parent, layout, colour, sprite: SpriteNames.Circle);
        var letter = Text(loop, "Letter", badge.Owner, UiLayout.Stretch(top: medium ? 0f : layout.Size.Y * 0.3f), medium ? "M" : "H",
            layout.Size.Y * (medium ? 0.72f : 0.5f), letterColour);
        letter.Owner.SetActive(false);
        return new ClassMark(badge, letter.Owner, plain ? SpriteNames.Circle : null, medium ? SpriteNames.Square : SpriteNames.Triangle);
    }

    /// <summary>The heading of the jail reached, and one button per prisoner class.</summary>
    private static SceneObject BuildDropButtons(GameLoop loop, SceneObject root, GameplayManager mission, List<ClassMark> marks)
    {
        var group = Element(loop, "DropButtons", root, UiLayout.Stretch());
        var headingPlate = Element(loop, "Heading", group, UiLayout.Fixed(BottomCentre, new Vector2(780f, 62f), new Vector2(0f, -170f), BottomCentre));
        headingPlate.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 20f });
        mission.reachedHeading = LevelTexts.Reached
            .Select((text, level) => Text(loop, $"Reached{level}", headingPlate, UiLayout.Stretch(), text, HudTheme.BodyFontSize + 2f, HudTheme.Ink).Owner)
            .ToArray();
        foreach (var heading in mission.reachedHeading)
        {
            heading.SetActive(false);
        }

        var medium = Button(loop, DropMediumButtonName, group, UiLayout.Fixed(BottomCentre, new Vector2(340f, 86f), new Vector2(-185f, -48f), BottomCentre),
            DropMediumLabel, HudTheme.MediumOrange, HudTheme.DarkInk, HudTheme.HeadingFontSize - 2f);
        medium.Clicked += mission.DropMediumPrisoner;
        marks.Add(ClassBadge(loop, medium.Owner, At(LeftMiddle, new Vector2(44f, 44f), new Vector2(22f, 0f)), HudTheme.DarkInk, HudTheme.MediumOrange, "Medium", plain: false));
        var high = Button(loop, DropHighButtonName, group, UiLayout.Fixed(BottomCentre, new Vector2(340f, 86f), new Vector2(185f, -48f), BottomCentre),
            DropHighLabel, HudTheme.HighPurple, HudTheme.Ink, HudTheme.HeadingFontSize - 2f);
        high.Clicked += mission.DropHighPrisoner;
        marks.Add(ClassBadge(loop, high.Owner, At(LeftMiddle, new Vector2(44f, 44f), new Vector2(22f, 0f)), HudTheme.Ink, HudTheme.HighPurple, "High", plain: false));
        mission.dropBtn = group;
        group.SetActive(false);
        return group;
    }
}
