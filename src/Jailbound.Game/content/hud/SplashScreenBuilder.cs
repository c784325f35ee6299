using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The splash's screens: the title over a night-blue backdrop with a loading bar, the age panel (a slider,
/// its label and a confirm button) and the consent popup (yes, no and a link to the privacy policy). The
/// two questions start hidden; the ad manager opens them on a first launch and answers their buttons.
/// </summary>
internal static class SplashScreenBuilder
{
    public const float YoungestAge = 6f;
    /// <summary>
    /// Both ends can be chosen; with whole-number steps the slider has 25 settings, 6 to 30.
    /// </summary>
    public const float OldestAge = 30f;

    /// <summary>Where the slider rests before the player moves it: the age the game assumes until told.</summary>
    public const float StartingAge = 13f;

    public const string AgeTitle = "How old are you?";
    public const string AgeAsk = "We ask once, so that the ads you see suit your age.";
    public const string ConfirmLabel = "Confirm";
    public const string ConfirmAgeButtonName = "ConfirmAgeButton";
    public const string ConsentTitle = "Ads that fit you?";
    /// <summary>
    /// The line breaks are set by hand: three lines have to fit the 640 by 120 text box on the
    /// consent card.
    /// </summary>
    public const string ConsentAsk = "With your consent, our ad partners may use data\nabout how you play to show ads that fit you better.\nYou can play either way: the game is the same.";
    public const string YesLabel = "Yes";
    public const string NoLabel = "No";
    public const string PrivacyPolicyLabel = "Privacy policy";

    /// <summary>The consent popup opens over the age panel.</summary>
    public const int ConsentSortOrder = HudTheme.PanelSortOrder + 1;

    private static readonly Rgba Night = Rgba.FromHex("#0B1226");
    private static readonly Vector2 BarSize = new(640f, 22f);

    /// <summary>The bar's empty part, light enough to read against the night backdrop.</summary>
    private static readonly Rgba LoadingTrack = Rgba.FromHex("#2B3760");

    /// <summary>The questions stand under the logo, clear of it and of the loading bar.</summary>
    private static readonly Vector2 QuestionCardSize = new(720f, 340f);
    private static readonly Vector2 QuestionCardOffset = new(0f, 74f);

    /// <summary>The logo draws over the questions' dimmed backdrop, so it reads while they are up.</summary>
    private const int LogoSortOrder = ConsentSortOrder + 1;
    private const float LogoTop = 34f;
    private const float TitleFontSize = 150f;
    private static readonly Rgba LightBarBody = Rgba.FromHex("#1B2238");
    private static readonly Rgba LightGlow = Rgba.FromHex("#FFFFFF").WithAlpha(0.85f);
    private static readonly Vector2 AnswerButtonSize = new(220f, 68f);

    /// <summary>Lays out the splash and wires its screens to the manager; call before the manager is created.</summary>
    public static void Build(GameLoop loop, AdsManager manager)
    {
        var splash = new SceneObject(loop, "SplashScreen");
        splash.Attach(UiLayout.Stretch());
        splash.Attach(new UiPanel { Background = Night });
        BuildTitle(loop, splash);
        BuildLoadingBar(loop, splash, manager);
        BuildAgePanel(loop, splash, manager);
        BuildConsentPopup(loop, splash, manager);
    }

    /// <summary>
    /// The logo: a police van's light bar (a dark body with a red and a blue lamp, each with a bright
    /// core) standing on the name in the display face, with the tagline under it. It is there from the
    /// splash's first frame and stays above the questions.
    /// </summary>
    private static void BuildTitle(GameLoop loop, SceneObject splash)
    {
        var logo = Element(loop, "Logo", splash, At(TopCentre, new Vector2(1000f, 230f), new Vector2(0f, LogoTop)));
        logo.Attach(new UiPanel { SortOrder = LogoSortOrder });
        Image(loop, "LightBar", logo, At(TopCentre, new Vector2(380f, 30f), Vector2.Zero), LightBarBody, 15f);
        foreach (var (name, side, colour) in new[] { ("LightRed", -1f, HudTheme.SirenRed), ("LightBlue", 1f, HudTheme.PoliceBlue) })
        {
            Image(loop, name, logo, At(TopCentre, new Vector2(170f, 20f), new Vector2(side * 92f, 5f)), colour, 10f);
            Image(loop, name + "Core", logo, At(TopCentre, new Vector2(60f, 6f), new Vector2(side * 92f, 12f)), LightGlow, 3f);
        }

        Text(loop, "Title", logo, At(TopCentre, new Vector2(1000f, 150f), new Vector2(0f, 30f)), MainMenuBuilder.Title, TitleFontSize, HudTheme.Ink);
        Text(loop, "Tagline", logo, At(TopCentre, new Vector2(900f, 40f), new Vector2(0f, 178f)), MainMenuBuilder.Tagline, HudTheme.BodyFontSize, HudTheme.DimInk);
    }

    private static void BuildLoadingBar(GameLoop loop, SceneObject splash, AdsManager manager)
    {
        var bar = Element(loop, "LoadingBar", splash, UiLayout.Fixed(BottomCentre, BarSize, new Vector2(0f, -84f)));
        Image(loop, "Track", bar, UiLayout.Stretch(), LoadingTrack, BarSize.Y / 2f);
        var fill = Image(loop, "Fill", bar, UiLayout.Stretch(), HudTheme.Gold, BarSize.Y / 2f);
        var status = Text(loop, "Status", splash, UiLayout.Fixed(BottomCentre, new Vector2(640f, 36f), new Vector2(0f, -40f)), SplashLoadingBar.LoadingText, HudTheme.SmallFontSize, HudTheme.DimInk);
        bar.Attach(new SplashLoadingBar { manager = manager, fill = fill, status = status });
    }

    private static void BuildAgePanel(GameLoop loop, SceneObject splash, AdsManager manager)
    {
        var (panel, card) = QuestionCard(loop, "AgePanel", splash, HudTheme.PoliceBlue);
        Text(loop, "Heading", card, At(TopCentre, new Vector2(660f, 56f), new Vector2(0f, 26f)), AgeTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "Ask", card, At(TopCentre, new Vector2(660f, 36f), new Vector2(0f, 82f)), AgeAsk, HudTheme.BodyFontSize - 4f, HudTheme.DimInk);
        var label = Text(loop, "AgeValue", card, At(TopCentre, new Vector2(660f, 50f), new Vector2(0f, 124f)), AdsManager.AgeLabel(StartingAge), HudTheme.HeadingFontSize, HudTheme.Gold);
        var slider = Element(loop, "AgeSlider", card, At(TopCentre, new Vector2(560f, 34f), new Vector2(0f, 188f))).Attach(new UiSlider
        {
            Min = YoungestAge,
            Max = OldestAge,
            WholeNumbers = true,
            Value = StartingAge,
            TrackColor = HudTheme.BarTrack,
            FillColor = HudTheme.PoliceBlue,
            HandleColor = HudTheme.Ink,
            HandleWidth = 34f,
        });
        slider.ValueChanged += _ => manager.OnAgeChange();
        var confirm = Button(loop, ConfirmAgeButtonName, card, At(BottomCentre, new Vector2(260f, 68f), new Vector2(0f, -24f)), ConfirmLabel, HudTheme.Go, HudTheme.DarkInk);
        confirm.Clicked += manager.CheckAge;

        panel.SetActive(false);
        manager.AgeConsent = panel;
        manager.AgeSlider = slider;
        manager.AgeValue = label;
    }

    private static void BuildConsentPopup(GameLoop loop, SceneObject splash, AdsManager manager)
    {
        var (panel, card) = QuestionCard(loop, "ConsentPopup", splash, HudTheme.Gold);
        panel.Get<UiPanel>()!.SortOrder = ConsentSortOrder;
        Text(loop, "Heading", card, At(TopCentre, new Vector2(660f, 56f), new Vector2(0f, 24f)), ConsentTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "Ask", card, At(TopCentre, new Vector2(640f, 96f), new Vector2(0f, 80f)), ConsentAsk, HudTheme.SmallFontSize + 2f, HudTheme.DimInk);
        var privacy = Button(loop, "PrivacyPolicyButton", card, At(TopCentre, new Vector2(240f, 44f), new Vector2(0f, 182f)), PrivacyPolicyLabel, HudTheme.Plate, HudTheme.PoliceBlue, HudTheme.SmallFontSize);
        privacy.Clicked += manager.OnPrivacyPolicy;
        var no = Button(loop, "ConsentNoButton", card, At(BottomCentre, AnswerButtonSize, new Vector2(-130f, -24f)), NoLabel, HudTheme.Grey, HudTheme.Ink);
        no.Clicked += () => manager.SetConsent(false);
        var yes = Button(loop, "ConsentYesButton", card, At(BottomCentre, AnswerButtonSize, new Vector2(130f, -24f)), YesLabel, HudTheme.Go, HudTheme.DarkInk);
        yes.Clicked += () => manager.SetConsent(true);

        panel.SetActive(false);
        manager.adsConsentPopup = panel;
    }

    /// <summary>A modal card for a question, moved down under the logo.</summary>
    private static (SceneObject Panel, SceneObject Card) QuestionCard(GameLoop loop, string name, SceneObject splash, Rgba accent)
    {
        var (panel, card) = ModalCard(loop, name, splash, QuestionCardSize, accent);
        card.Get<UiLayout>()!.Offset = QuestionCardOffset;
        return (panel, card);
    }
}
