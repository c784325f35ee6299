using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The panels that close a level or hold it: the win panel with its double-earnings, no-thanks and
/// continue buttons, the lose panel with revive and no-thanks, the pause panel, and the restore-vitals
/// offer. Each button is wired to the operation a player expects of it.
/// </summary>
internal static class OutcomePanelsBuilder
{
    /// <summary>What the win panel says the level paid: the earning of a won level, as the menu shows money.</summary>
    public static readonly string WinPayText = "Pay for the run: " + MenuManager.Money(GameplayManager.LEVEL_EARNING);
    public const string NoThanksText = "No thanks";
    public const string NoThanksButtonName = "NoThanksButton";
    public const string ContinueButtonName = "ContinueButton";
    public const string ContinueLabel = "Continue";
    public const string ReviveButtonName = "ReviveButton";
    public const string ReviveLabel = "Revive";
    public const string ResumeButtonName = "ResumeButton";
    public const string ResumeLabel = "Resume";
    public const string PauseSettingsButtonName = "PauseSettingsButton";
    public const string QuitButtonName = "QuitButton";
    public const string QuitLabel = "Quit";
    public const string RevivePitchText = "Watch a short video to drive again\nfrom the start of the level.";
    public const string RestoreTitleText = "Patch up the van before the next run?";

    private static readonly Vector2 WinCardSize = new(660f, 420f + WatchReplayBuilder.RowHeight);
    private static readonly Vector2 LoseCardSize = new(660f, 420f + WatchReplayBuilder.RowHeight);

    /// <summary>The outcome cards' watch-replay row, under their lead-on buttons.</summary>
    private const float WatchReplayTop = 390f;
    private static readonly Vector2 PauseCardSize = new(480f, 424f);

    /// <summary>The pause card stands under the objective banner, which stays readable while the game waits.</summary>
    private const float PauseCardTop = 216f;
    private static readonly Vector2 WideButton = new(420f, 76f);
    private static readonly Vector2 NarrowButton = new(280f, 62f);

    /// <summary>The pause card's five buttons, one under another from the top given, a little slimmer than the other cards' so that the card keeps clear of the objective and the banner.</summary>
    private static readonly Vector2 PauseButton = new(280f, 56f);
    private const float PauseButtonsTop = 100f;
    private const float PauseButtonStep = 64f;
    private static readonly Vector2 RestoreTileSize = new(320f, 120f);
    private static readonly Vector2 RestoreStripSize = new(680f, 84f);
    private const float RestoreStripTop = 130f;

    /// <summary>Builds the panels and gives the back key their ways out, the panel drawn on top first.</summary>
    public static void Build(GameLoop loop, SceneObject root, GameplayManager mission, BackKey backKey)
    {
        var (win, noThanks, next) = BuildWinPanel(loop, root, mission);
        var (lose, giveUp) = BuildLosePanel(loop, root, mission);
        var (pause, resume) = BuildPausePanel(loop, root, mission);
        var (quit, stay) = BuildQuitQuestion(loop, root, pause);
        PhotoModeBuilder.Build(loop, root, pause, backKey);
        var (offer, offersNoThanks) = BuildRestoreOffer(loop, root, mission);
        backKey.AddPanel(quit, stay);
        backKey.AddPanel(pause, resume);
        backKey.AddPanel(offer, offersNoThanks);
        backKey.AddPanel(win, next, noThanks);
        backKey.AddPanel(lose, giveUp);
    }

    private static (SceneObject Panel, UiButton NoThanks, UiButton Continue) BuildWinPanel(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        var (panel, card) = ModalCard(loop, "WinPanel", root, WinCardSize, HudTheme.Gold);
        mission.jailTitle = Titles(loop, card, "WonTitle", LevelTexts.Won, HudTheme.Gold);
        Text(loop, "Pay", card, At(TopCentre, new Vector2(600f, 44f), new Vector2(0f, 120f)), WinPayText, HudTheme.BodyFontSize + 2f, HudTheme.Ink);
        RecordsScreensBuilder.AddNewRecordLine(loop, card, top: 166f, width: 620f);

        var doubleEarnings = Button(loop, "DoubleEarningsButton", card, At(TopCentre, WideButton, new Vector2(0f, 196f)), "Double earnings", HudTheme.Gold, HudTheme.DarkInk);
        AdBadge(loop, doubleEarnings.Owner, HudTheme.DarkInk);
        doubleEarnings.Clicked += mission.OnClickX2;

        var waiting = Element(loop, "NoThanksWaiting", card, At(TopCentre, NarrowButton, new Vector2(0f, 310f)));
        var waitingPlate = waiting.Attach(new UiImage { Color = WaitingButton.WaitingFill, CornerRadius = NarrowButton.Y / 2f });
        var waitingLabel = waiting.Attach(new UiText { Text = NoThanksText, FontSize = HudTheme.ButtonFontSize, Color = WaitingButton.WaitingInk });

        var noThanks = Button(loop, NoThanksButtonName, card, At(TopCentre, NarrowButton, new Vector2(0f, 310f)), NoThanksText, HudTheme.Grey, HudTheme.Ink);
        noThanks.Clicked += mission.OnClickLeadOn;

        // Continue takes the place of no-thanks once the earnings were doubled, and leads on the same way.
        var next = Button(loop, ContinueButtonName, card, At(TopCentre, NarrowButton, new Vector2(0f, 310f)), ContinueLabel, HudTheme.Go, HudTheme.DarkInk);
        next.Clicked += mission.OnClickLeadOn;

        // The lead-on button comes seconds after the card; its place is held meanwhile.
        waiting.Attach(new WaitingButton { plate = waitingPlate, label = waitingLabel, standsFor = [noThanks.Owner, next.Owner] });
        WatchReplayBuilder.AddTo(loop, card, WatchReplayTop);

        mission.winPanel = panel;
        mission.doubleEarningBtn = doubleEarnings.Owner;
        mission.nothanksBtn = noThanks.Owner;
        mission.continueBtn = next.Owner;
        noThanks.Owner.SetActive(false);
        next.Owner.SetActive(false);
        panel.SetActive(false);
        return (panel, noThanks, next);
    }

    private static (SceneObject Panel, UiButton NoThanks) BuildLosePanel(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        var (panel, card) = ModalCard(loop, "LosePanel", root, LoseCardSize, HudTheme.SirenRed);
        mission.jailFailedTitle = Titles(loop, card, "FailedTitle", LevelTexts.Failed, HudTheme.SirenRed);
        Text(loop, "Pitch", card, At(TopCentre, new Vector2(LoseCardSize.X - 40f, 64f), new Vector2(0f, 116f)), RevivePitchText, HudTheme.BodyFontSize - 2f, HudTheme.Ink);

        // A revive holds the van until the revive ad has paid out, or lets it go at once when no ad is ready.
        var revive = Button(loop, ReviveButtonName, card, At(TopCentre, WideButton, new Vector2(0f, 196f)), ReviveLabel, HudTheme.Go, HudTheme.DarkInk);
        AdBadge(loop, revive.Owner, HudTheme.DarkInk);
        revive.Clicked += () =>
        {
            mission.isRevive = true;
            mission.PlayerRevived();
        };

        var giveUp = Button(loop, NoThanksButtonName, card, At(TopCentre, NarrowButton, new Vector2(0f, 310f)), NoThanksText, HudTheme.Grey, HudTheme.Ink);
        giveUp.Clicked += mission.NoThanksRevive;
        WatchReplayBuilder.AddTo(loop, card, WatchReplayTop);

        mission.loosePanel = panel;
        panel.SetActive(false);
        return (panel, giveUp);
    }

    private static (SceneObject Panel, UiButton Resume) BuildPausePanel(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        var (panel, card) = ModalCard(loop, "PausePanel", root, PauseCardSize, HudTheme.PoliceBlue, At(TopCentre, PauseCardSize, new Vector2(0f, PauseCardTop)));
        Text(loop, "Title", card, At(TopCentre, new Vector2(440f, 64f), new Vector2(0f, 28f)), "Paused", HudTheme.TitleFontSize, HudTheme.Ink);
        var resume = Button(loop, ResumeButtonName, card, PauseButtonAt(0), ResumeLabel, HudTheme.Go, HudTheme.DarkInk);
        resume.Clicked += mission.OnClickResume;
        // The settings panel, built with the other settings screens, answers this button, and the photo mode the next.
        Button(loop, PauseSettingsButtonName, card, PauseButtonAt(1), "Settings", HudTheme.PoliceBlue, HudTheme.Ink);
        Button(loop, PhotoModeBuilder.PhotoModeButtonName, card, PauseButtonAt(2), PhotoModeBuilder.PhotoModeLabel, HudTheme.PoliceBlue, HudTheme.Ink);
        Button(loop, "HomeButton", card, PauseButtonAt(3), "Main menu", HudTheme.Grey, HudTheme.Ink).Clicked += mission.OnClickHome;
        Button(loop, QuitButtonName, card, PauseButtonAt(4), QuitLabel, HudTheme.SirenRed, HudTheme.Ink);
        mission.pausePanel = panel;
        panel.SetActive(false);
        return (panel, resume);
    }

    private static UiLayout PauseButtonAt(int row) => At(TopCentre, PauseButton, new Vector2(0f, PauseButtonsTop + PauseButtonStep * row));

    /// <summary>Quit asks first, as the menu's exit does; its yes saves, then the game ends.</summary>
    private static (SceneObject Panel, UiButton No) BuildQuitQuestion(GameLoop loop, SceneObject root, SceneObject pause)
    {
        var (panel, card) = ModalCard(loop, "QuitPanel", root, new Vector2(560f, 320f), HudTheme.SirenRed);
        panel.Get<UiPanel>()!.SortOrder = HudTheme.PanelSortOrder + 1;
        Text(loop, "Question", card, At(TopCentre, new Vector2(520f, 56f), new Vector2(0f, 50f)), MenuSettingsBuilder.ExitQuestion, HudTheme.HeadingFontSize, HudTheme.Ink);
        Text(loop, "Reassurance", card, At(TopCentre, new Vector2(520f, 40f), new Vector2(0f, 118f)), MenuSettingsBuilder.ExitReassurance, HudTheme.BodyFontSize - 2f, HudTheme.DimInk);
        var question = panel.Attach(new QuitQuestion { panel = panel });
        Button(loop, "QuitYesButton", card, At(TopCentre, new Vector2(220f, 70f), new Vector2(-124f, 200f)), "Yes", HudTheme.SirenRed, HudTheme.Ink).Clicked += question.OnClickYes;
        var no = Button(loop, "QuitNoButton", card, At(TopCentre, new Vector2(220f, 70f), new Vector2(124f, 200f)), "No", HudTheme.Go, HudTheme.DarkInk);
        no.Clicked += question.OnClickNo;
        pause.Transform.FindDescendant(QuitButtonName)!.Owner.Get<UiButton>()!.Clicked += question.Open;
        panel.SetActive(false);
        return (panel, no);
    }

    /// <summary>
    /// The offer is a title strip with exactly three children below it: restore health, restore armour
    /// (each with its watch-video mark as first child) and the offer's own no-thanks button.
    /// </summary>
    private static (SceneObject Offer, UiButton NoThanks) BuildRestoreOffer(GameLoop loop, SceneObject root, GameplayManager mission)
    {
        // High on the screen, just under the HUD's top row and between the prisoner counts and the earnings, which come
        // back as the next van is put down: the cut scene's parked van stands in the middle, and the tiles must not cover it.
        var offer = Element(loop, "RestoreVitals", root, At(TopCentre, RestoreStripSize, new Vector2(0f, RestoreStripTop)));
        offer.Attach(new UiPanel { Background = HudTheme.Card, CornerRadius = HudTheme.CardCornerRadius, SortOrder = HudTheme.PanelSortOrder });
        offer.Attach(new UiText { Text = RestoreTitleText, FontSize = HudTheme.HeadingFontSize - 4f, Color = HudTheme.Ink });
        PanelIntro.AddTo(offer);

        var (restoreHealth, healthMark) = RestoreTile(loop, offer, "RestoreHealthButton", "Restore health", HudTheme.HealthFill, -175f);
        var (restoreArmour, armourMark) = RestoreTile(loop, offer, "RestoreArmourButton", "Restore armour", HudTheme.ArmourFill, 175f);
        restoreHealth.Clicked += mission.OnClickVitals;
        restoreArmour.Clicked += mission.OnClickVitals;

        // Shown as the scene starts, so an offer after an arrival can be declined at once (Esc presses it too);
        // after a drop the mission hides it until the free restore was taken.
        var noThanks = Button(loop, NoThanksButtonName, offer, UiLayout.Fixed(BottomCentre, NarrowButton, new Vector2(0f, 170f), TopCentre), NoThanksText, HudTheme.Grey, HudTheme.Ink);
        noThanks.Clicked += mission.NoThanksVitals;

        mission.restoreVitals = offer;
        mission.healthBtnInterct = restoreHealth;
        mission.amourBtnInterct = restoreArmour;
        mission.healthVitalVidIcon = healthMark;
        mission.ArmourVitalVidIcon = armourMark;
        offer.SetActive(false);
        return (offer, noThanks);
    }

    /// <summary>A restore tile; its watch-video mark is its first child and starts hidden, the first restore being free.</summary>
    private static (UiButton Button, SceneObject Mark) RestoreTile(GameLoop loop, SceneObject offer, string name, string label, Rgba colour, float x)
    {
        var tile = Element(loop, name, offer, UiLayout.Fixed(BottomCentre, RestoreTileSize, new Vector2(x, 24f), TopCentre));
        tile.Attach(new UiImage { Color = colour, CornerRadius = 22f });
        var button = tile.Attach<UiButton>();
        var mark = AdBadge(loop, tile, HudTheme.DarkInk);
        mark.SetActive(false);
        Text(loop, "Label", tile, UiLayout.Stretch(), label, HudTheme.ButtonFontSize, HudTheme.DarkInk);
        return (button, mark);
    }

    /// <summary>The watch-video mark: a small play sign in the button's right end.</summary>
    private static SceneObject AdBadge(GameLoop loop, SceneObject button, Rgba colour)
    {
        var badge = Element(loop, "WatchVideoMark", button, At(RightMiddle, new Vector2(30f, 30f), new Vector2(-22f, 0f)));
        badge.Attach(new UiImage { Color = colour, SpriteName = SpriteNames.Play });
        return badge;
    }

    /// <summary>One title per level at the top of a card; the outcome shows the one of its level.</summary>
    private static SceneObject[] Titles(GameLoop loop, SceneObject card, string name, string[] texts, Rgba colour) =>
        texts.Select((text, level) =>
        {
            var title = Text(loop, $"{name}{level}", card, At(TopCentre, new Vector2(620f, 64f), new Vector2(0f, 40f)), text, HudTheme.TitleFontSize - 6f, colour).Owner;
            title.SetActive(false);
            return title;
        }).ToArray();
}
