using Jailbound.Game.Settings;

/// <summary>
/// The menu's settings slider with the sound switch on it, the exit button with its confirmation
/// panel, the rate-us button and the plain click that other menu buttons make.
/// </summary>
public partial class MenuManager
{
    public const string APPEAR_STATE = "appear";
    public const string DISAPPEAR_STATE = "disappear";

    /// <summary>The exit button comes back once the slider has slid away.</summary>
    public const float EXIT_BUTTON_BACK_SECONDS = 0.6f;

    /// <summary>Slides the settings out, or back in; the exit button hides while they are out.</summary>
    public void OnClickSettings()
    {
        PlaySound();
        if (appeared)
        {
            CallLater(Appear, EXIT_BUTTON_BACK_SECONDS);
            Slider.Play(DISAPPEAR_STATE);
            appeared = false;
            return;
        }

        exitBtn.SetActive(false);
        Slider.Play(APPEAR_STATE);
        appeared = true;
    }

    /// <summary>Brings the exit button back once the settings have slid away.</summary>
    public void Appear()
    {
        exitBtn.SetActive(true);
    }

    /// <summary>Asks whether the player means to leave, with an interstitial first.</summary>
    public void OnClickExit()
    {
        PlaySound();
        AdsManager.Instance?.ShowAds();
        exitPanel.SetActive(true);
    }

    /// <summary>The exit panel's yes: the progress is written out, then the game ends.</summary>
    public void OnClickExitYes()
    {
        PlaySound();
        Loop.Preferences.Save();
        GameSettings.Of(Loop).Save();
        Loop.RequestQuit();
    }

    /// <summary>The exit panel's no: back to the menu.</summary>
    public void OnClickExitNo()
    {
        PlaySound();
        exitPanel.SetActive(false);
    }

    /// <summary>The click comes first, so it is heard only when the sound was on.</summary>
    public void OnClickSound()
    {
        PlaySound();
        if (IsGameSoundOff)
        {
            StartBackgroundMusic();
            PrefKeys.GameSound.Write(0);
            sound.SpriteName = soundOn;
            return;
        }

        Sounds.StopMusic();
        PrefKeys.GameSound.Write(1);
        sound.SpriteName = soundOff;
    }

    /// <summary>Opens the rate-us panel, whether or not the player has rated already.</summary>
    public void OnClickRateUs()
    {
        PlaySound();
        if (RateUS_Popup.instance is { IsAlive: true } rateUs)
        {
            rateUs.popUp.SetActive(true);
        }
    }

    public void PlaySound()
    {
        Sounds.BtnClick();
    }
}
