using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// Reads the screens of the game as a player looks at them and picks the button to press next: a
/// popup's OK; Later when asked for a rating; on the restore-vitals offer the free restore, else its no-thanks; on the win panel
/// continue or no-thanks; on the lose panel revive, or no-thanks once it has said that the revive ad is
/// not available; at a jail the drop button of the prisoners that
/// jail takes; resume on the pause panel; play on the menu. Buttons are found under their panel by
/// object name or visible label, and only one that a press in its middle would reach is chosen.
/// A screen that offers nothing free for long enough gets the paid choice a player would take.
/// </summary>
public sealed class MissionScreens
{
    // The buttons go by the names and labels their screens' builders give them.
    public const string OkButton = GenericPopupBuilder.OkButtonName;
    public const string PlayButton = MainMenuBuilder.PlayButtonName;
    public const string PlayLabel = MainMenuBuilder.PlayLabel;
    public const string ContinueButton = OutcomePanelsBuilder.ContinueButtonName;
    public const string ContinueLabel = OutcomePanelsBuilder.ContinueLabel;
    public const string NoThanksButton = OutcomePanelsBuilder.NoThanksButtonName;
    public const string NoThanksLabel = OutcomePanelsBuilder.NoThanksText;
    public const string ReviveButton = OutcomePanelsBuilder.ReviveButtonName;
    public const string ReviveLabel = OutcomePanelsBuilder.ReviveLabel;
    public const string ResumeButton = OutcomePanelsBuilder.ResumeButtonName;
    public const string ResumeLabel = OutcomePanelsBuilder.ResumeLabel;
    public const string DropMediumButton = GameplayHudBuilder.DropMediumButtonName;
    public const string DropMediumLabel = GameplayHudBuilder.DropMediumLabel;
    public const string DropHighButton = GameplayHudBuilder.DropHighButtonName;
    public const string DropHighLabel = GameplayHudBuilder.DropHighLabel;
    public const string LaterButton = RateUsPopupBuilder.LaterButtonName;
    public const string LaterLabel = RateUsPopupBuilder.LaterLabel;

    /// <summary>
    /// Frames a restore offer may show no free restore and no way out before a restore is pressed
    /// anyway (and its ad watched): ten seconds at sixty frames a second.
    /// </summary>
    public const int PatienceFrames = 600;

    private readonly GameLoop _loop;
    private int _offerWaitFrames;

    /// <summary>Set once the lose panel came back saying the revive ad is not available; cleared when the panel goes.</summary>
    private bool _reviveNotAvailable;

    public MissionScreens(GameLoop loop)
    {
        _loop = loop;
    }

    /// <summary>The button to press now, or none when nothing on screen asks for one.</summary>
    public ScreenPress? NextPress()
    {
        var ui = _loop.FindSystem<UiSystem>();
        if (ui is null)
        {
            return null;
        }

        NoteWhetherTheReviveAdIsAvailable(GameplayManager.instance);
        return Reachable(ui, PopupOk(ui))
            ?? Reachable(ui, RateUsLater(RateUS_Popup.instance))
            ?? Reachable(ui, MissionPanel(GameplayManager.instance))
            ?? Reachable(ui, MenuPlay(ui));
    }

    private static ScreenPress? PopupOk(UiSystem ui) =>
        ui.FindButton(OkButton) is { CanClick: true } ok ? new ScreenPress(ok, "closing the popup") : null;

    /// <summary>Asked for a rating, the driver plays on rather than leave for the store.</summary>
    private static ScreenPress? RateUsLater(RateUS_Popup? rateUs) =>
        rateUs is { IsAlive: true } && IsUp(rateUs.popUp) ? Find(rateUs.popUp, "saying Later to the rate-us popup", LaterButton, LaterLabel) : null;

    private ScreenPress? MissionPanel(GameplayManager? mission)
    {
        if (mission is not { IsAlive: true })
        {
            return null;
        }

        if (!IsUp(mission.restoreVitals))
        {
            _offerWaitFrames = 0;
        }

        return RestoreOffer(mission)
            ?? (IsUp(mission.winPanel) ? WinPanel(mission) : null)
            ?? (IsUp(mission.loosePanel) ? LosePanel(mission) : null)
            ?? (IsUp(mission.dropBtn) ? DropButton(mission) : null)
            ?? (IsUp(mission.pausePanel) ? Find(mission.pausePanel, "resuming", ResumeButton, ResumeLabel) : null);
    }

    /// <summary>
    /// The free restore first: a restore whose watch-video mark (its first child) is hidden. Once
    /// that is used the offer's own no-thanks shows a little later and declines the rest.
    /// </summary>
    private ScreenPress? RestoreOffer(GameplayManager mission)
    {
        var offer = mission.restoreVitals;
        if (!IsUp(offer))
        {
            return null;
        }

        var restores = offer.GetAllInChildren<UiButton>()
            .Where(button => button.CanClick && !AnswersTo(button, NoThanksButton, NoThanksLabel))
            .ToList();
        if (restores.FirstOrDefault(IsFree) is { } free)
        {
            return new ScreenPress(free, $"taking the free restore ({free.Label})");
        }

        if (Find(offer, "declining the rest of the restore offer", NoThanksButton, NoThanksLabel) is { } decline)
        {
            return decline;
        }

        if (++_offerWaitFrames < PatienceFrames || restores.Count == 0)
        {
            return null;
        }

        _offerWaitFrames = 0;
        return new ScreenPress(restores[0], $"the restore offer leaves no other way on: pressing {restores[0].Label}");
    }

    /// <summary>Revive, as long as it can be had: a player told that its ad is not available gives the level up.</summary>
    private ScreenPress? LosePanel(GameplayManager mission) =>
        _reviveNotAvailable
            ? Find(mission.loosePanel, "the revive ad is not available: pressing No thanks", NoThanksButton, NoThanksLabel)
            : Find(mission.loosePanel, "reviving", ReviveButton, ReviveLabel);

    /// <summary>What the popup over the lose panel says is read before it is closed, as a player reads it.</summary>
    private void NoteWhetherTheReviveAdIsAvailable(GameplayManager? mission)
    {
        if (mission is not { IsAlive: true } || !IsUp(mission.loosePanel))
        {
            _reviveNotAvailable = false;
            return;
        }

        if (GenericPopup.instance?.popups.FirstOrDefault(popup => popup.popupName == GenericPopup.FailPopup) is { } fail
            && IsUp(fail.panel)
            && fail.description.Text == GenericPopup.AdNotAvailableText)
        {
            _reviveNotAvailable = true;
        }
    }

    private static ScreenPress? WinPanel(GameplayManager mission) =>
        Find(mission.winPanel, "pressing Continue", ContinueButton, ContinueLabel)
        ?? Find(mission.winPanel, "pressing No thanks on the win panel", NoThanksButton, NoThanksLabel);

    /// <summary>The jail reached says which prisoners it takes: a medium jail the medium ones, any other the high ones.</summary>
    private static ScreenPress? DropButton(GameplayManager mission)
    {
        if (mission.prison is not { IsAlive: true } jail)
        {
            return null;
        }

        return jail.medium
            ? Find(mission.dropBtn, "dropping medium prisoners", DropMediumButton, DropMediumLabel)
            : Find(mission.dropBtn, "dropping high prisoners", DropHighButton, DropHighLabel);
    }

    private static ScreenPress? MenuPlay(UiSystem ui)
    {
        var play = ui.FindButton(PlayButton) ?? ui.FindButton(PlayLabel);
        return play is { CanClick: true } ? new ScreenPress(play, "pressing Play") : null;
    }

    /// <summary>A shown, clickable button under a panel that answers to the object name or the label.</summary>
    private static ScreenPress? Find(SceneObject panel, string decision, string name, string label) =>
        panel.GetAllInChildren<UiButton>().FirstOrDefault(button => button.CanClick && AnswersTo(button, name, label)) is { } found
            ? new ScreenPress(found, decision)
            : null;

    private static bool AnswersTo(UiButton button, string name, string label) =>
        string.Equals(button.Owner.Name, name, StringComparison.OrdinalIgnoreCase)
        || string.Equals(button.Label, label, StringComparison.OrdinalIgnoreCase);

    /// <summary>A restore costs nothing while its watch-video mark, its first child, is hidden.</summary>
    private static bool IsFree(UiButton restore) =>
        restore.Owner.Transform.ChildCount == 0 || !restore.Owner.Transform.GetChild(0).Owner.ActiveSelf;

    private static bool IsUp(SceneObject? panel) => panel is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>Only a button that a press in its middle would reach, with nothing covering it.</summary>
    private static ScreenPress? Reachable(UiSystem ui, ScreenPress? press)
    {
        if (press is null)
        {
            return null;
        }

        var rect = press.Button.Rect;
        var middle = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return ui.TopmostAt(middle) == press.Button ? press : null;
    }
}
