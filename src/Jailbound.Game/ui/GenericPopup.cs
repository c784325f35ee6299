using System.Collections;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;

/// <summary>
/// The one place every part of the game shows a short message through: a named popup panel with a
/// title, a body text and an OK button. The service survives scene loads; the panels are laid out by
/// the scene and known only by their names. Main thread only.
/// </summary>
public class GenericPopup : Behaviour
{
    /// <summary>Errors, refusals and missing ads.</summary>
    public const string FailPopup = "fail";

    /// <summary>Successful unlocks.</summary>
    public const string CompletePopup = "complete";

    /// <summary>The heading of a refusal: too little money for a purchase, or no ad to pay for a reward.</summary>
    public const string SorryHeading = "SORRY";

    public const string NotEnoughEarningText = "Not Enough Earning";

    public const string AdNotAvailableText = "Ad Not Available";

    /// <summary>The reserved name of "no popup found"; a record registered under it never shows.</summary>
    public const string NoPopupName = "null";

    public const float DecorationSeconds = 1f;
    public const float SelfCloseSeconds = 3f;

    private static readonly LoopLocal<GenericPopup?> loopInstance = new();

    public static GenericPopup? instance => loopInstance.Value;

    public AudioSource startAudioSource = null!;

    public List<Popup> popups = new();

    /// <summary>
    /// Shows the popup registered under the name with the title and body given; false, with an error
    /// line, when there is none. With DisablePopup the panel also closes itself after a few seconds.
    /// </summary>
    public bool ShowPopup(string name, string heading, string description, bool DisablePopup)
    {
        var popup = FindPopup(name);
        if (popup.popupName == NoPopupName)
        {
            Loop.Log.Error("popup " + name + " not available.");
            return false;
        }

        if (DisablePopup)
        {
            StartRoutine(okbuttonOff(popup.panel));
        }

        popup.heading.Text = heading;
        popup.description.Text = description;
        popup.panel.SetActive(true);
        ShowDecoration(popup);
        PlaySound(popup);
        return true;
    }

    /// <summary>Whether the popup registered under the name is on screen now.</summary>
    public bool IsShowing(string name) => FindPopup(name) is { popupName: not NoPopupName } popup && popup.panel.ActiveInHierarchy;

    public void BtnOkClick(SceneObject ObjectToDisable)
    {
        ObjectToDisable.SetActive(false);
    }

    public IEnumerator okbuttonOff(SceneObject panel)
    {
        yield return Wait.Seconds(SelfCloseSeconds);
        panel.SetActive(false);
    }

    public IEnumerator OnPoppersDestroy(Popup popupToShow, float delay)
    {
        yield return Wait.Seconds(delay);
        foreach (var decoration in popupToShow.additionalObjs)
        {
            decoration.SetActive(false);
        }
    }

    protected override void OnCreated()
    {
        loopInstance.In(Loop) = this;
        Owner.KeepAcrossLoads();
        foreach (var popup in popups)
        {
            var panel = popup.panel;
            panel.SetActive(false);
            popup.btn_ok.Clicked += () => BtnOkClick(panel);
        }
    }

    /// <summary>The first record of that name, or a fresh record (named "null") when none bears it.</summary>
    private Popup FindPopup(string name)
    {
        foreach (var popup in popups)
        {
            if (string.Equals(popup.popupName, name, StringComparison.Ordinal))
            {
                return popup;
            }
        }

        return new Popup();
    }

    private void ShowDecoration(Popup popup)
    {
        if (popup.additionalObjs.Count == 0)
        {
            return;
        }

        foreach (var decoration in popup.additionalObjs)
        {
            decoration.SetActive(true);
        }

        StartRoutine(OnPoppersDestroy(popup, DecorationSeconds));
    }

    private void PlaySound(Popup popup)
    {
        // "Sound" is the popups' own switch, not the game's "sound" setting; nothing writes it, so popups
        // open silently unless a player's store holds exactly 1 there.
        if (PrefKeys.PopupSound.ReadFlag() && popup.audio is { } clip)
        {
            startAudioSource.PlayOnce(clip);
        }
    }
}
