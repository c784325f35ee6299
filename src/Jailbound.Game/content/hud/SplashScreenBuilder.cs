/*
 * Lays out the splash in one pass and connects it to the ad manager in both directions. Build
 * makes one root and hangs the title, the loading bar and the two question cards under it. Clicks
 * and slider moves call straight into the manager, while the manager's fields receive the panels,
 * slider and label it has to show or read. Nothing here opens a question or keeps an answer: both
 * cards are left inactive, and the loading bar follows the manager's state by itself on each
 * frame.
 */
using System.Numerics;
using Jailbound.Engine;
using static HudKit;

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
    private static readonly Vector2 QuestionCardSize = new(720f, 420f);
    /// <summary>
    /// The pair sits 130 either side of the card's centre, so at 220 wide No covers -240 to -20 and
    /// Yes 20 to 240, leaving a gap of 40. A wider button needs larger offsets.
    /// </summary>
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

    private static void BuildTitle(GameLoop loop, SceneObject splash)
    {
        // The light bar of a police van: red and blue under the name.
        Text(loop, "Title", splash, UiLayout.Fixed(Centre, new Vector2(900f, 140f), new Vector2(0f, -120f)), MainMenuBuilder.Title, 120f, HudTheme.Ink);
        // At 200 wide and 104 off centre, the red bar ends at -4 and the blue one starts at 4, a
        // gap of 8. The radius of 5 is half the height, which rounds the ends fully.
        Image(loop, "LightRed", splash, UiLayout.Fixed(Centre, new Vector2(200f, 10f), new Vector2(-104f, -30f)), HudTheme.SirenRed, 5f);
        Image(loop, "LightBlue", splash, UiLayout.Fixed(Centre, new Vector2(200f, 10f), new Vector2(104f, -30f)), HudTheme.PoliceBlue, 5f);
        Text(loop, "Tagline", splash, UiLayout.Fixed(Centre, new Vector2(900f, 44f), new Vector2(0f, 20f)), MainMenuBuilder.Tagline, HudTheme.BodyFontSize + 4f, HudTheme.DimInk);
    }

    private static void BuildLoadingBar(GameLoop loop, SceneObject splash, AdsManager manager)
    {
        var bar = Element(loop, "LoadingBar", splash, UiLayout.Fixed(BottomCentre, BarSize, new Vector2(0f, -120f)));
        Image(loop, "Track", bar, UiLayout.Stretch(), HudTheme.BarTrack, BarSize.Y / 2f);
        // Fill has the same full-size layout as the track; its visible length comes from
        // FillAmount, which SplashLoadingBar sets to 0 at its start and then raises, so the layout
        // never changes.
        var fill = Image(loop, "Fill", bar, UiLayout.Stretch(), HudTheme.Gold, BarSize.Y / 2f);
        var status = Text(loop, "Status", splash, UiLayout.Fixed(BottomCentre, new Vector2(640f, 36f), new Vector2(0f, -76f)), SplashLoadingBar.LoadingText, HudTheme.SmallFontSize, HudTheme.DimInk);
        // The bar may be built before the age panel exists: its status check accepts an AgeConsent
        // that is still null and shows the loading text.
        bar.Attach(new SplashLoadingBar { manager = manager, fill = fill, status = status });
    }

    private static void BuildAgePanel(GameLoop loop, SceneObject splash, AdsManager manager)
    {
        var (panel, card) = ModalCard(loop, "AgePanel", splash, QuestionCardSize, HudTheme.PoliceBlue);
        Text(loop, "Heading", card, At(TopCentre, new Vector2(660f, 56f), new Vector2(0f, 40f)), AgeTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "Ask", card, At(TopCentre, new Vector2(660f, 36f), new Vector2(0f, 104f)), AgeAsk, HudTheme.BodyFontSize - 4f, HudTheme.DimInk);
        // The label is given the starting age here because no ValueChanged has reached the manager
        // yet; using the same constant as the slider keeps the two in step.
        var label = Text(loop, "AgeValue", card, At(TopCentre, new Vector2(660f, 50f), new Vector2(0f, 160f)), AdsManager.AgeLabel(StartingAge), HudTheme.HeadingFontSize, HudTheme.Gold);
        var slider = Element(loop, "AgeSlider", card, At(TopCentre, new Vector2(560f, 34f), new Vector2(0f, 236f))).Attach(new UiSlider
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
        // Subscribed after the initializer has set Value, so the starting age does not call the
        // manager before it holds the slider and label. The handler drops the event's value and
        // passes nothing on.
        slider.ValueChanged += _ => manager.OnAgeChange();
        var confirm = Button(loop, ConfirmAgeButtonName, card, At(BottomCentre, new Vector2(260f, 68f), new Vector2(0f, -36f)), ConfirmLabel, HudTheme.Go, HudTheme.DarkInk);
        confirm.Clicked += manager.CheckAge;

        panel.SetActive(false);
        // SplashLoadingBar also reads this panel: while it is active and the splash is not yet
        // leaving, the status line shows the waiting text instead of a percentage.
        manager.AgeConsent = panel;
        manager.AgeSlider = slider;
        manager.AgeValue = label;
    }

    private static void BuildConsentPopup(GameLoop loop, SceneObject splash, AdsManager manager)
    {
        var (panel, card) = ModalCard(loop, "ConsentPopup", splash, QuestionCardSize, HudTheme.Gold);
        // Needs the UiPanel that ModalCard puts on the panel object itself; without one this line
        // throws.
        panel.Get<UiPanel>()!.SortOrder = ConsentSortOrder;
        Text(loop, "Heading", card, At(TopCentre, new Vector2(660f, 56f), new Vector2(0f, 40f)), ConsentTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "Ask", card, At(TopCentre, new Vector2(640f, 120f), new Vector2(0f, 110f)), ConsentAsk, HudTheme.SmallFontSize + 2f, HudTheme.DimInk);
        // Fits between the question, which ends at 230, and the answer buttons, which start at 316
        // on the 420-high card; the link covers 240 to 284.
        var privacy = Button(loop, "PrivacyPolicyButton", card, At(TopCentre, new Vector2(240f, 44f), new Vector2(0f, 240f)), PrivacyPolicyLabel, HudTheme.Plate, HudTheme.PoliceBlue, HudTheme.SmallFontSize);
        privacy.Clicked += manager.OnPrivacyPolicy;
        var no = Button(loop, "ConsentNoButton", card, At(BottomCentre, AnswerButtonSize, new Vector2(-130f, -36f)), NoLabel, HudTheme.Grey, HudTheme.Ink);
        // Both answers go through SetConsent, so a refusal is reported too, as false.
        no.Clicked += () => manager.SetConsent(false);
        var yes = Button(loop, "ConsentYesButton", card, At(BottomCentre, AnswerButtonSize, new Vector2(130f, -36f)), YesLabel, HudTheme.Go, HudTheme.DarkInk);
        yes.Clicked += () => manager.SetConsent(true);

        panel.SetActive(false);
        manager.adsConsentPopup = panel;
    }
}
