using System.Globalization;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Links;
using Jailbound.Game.Platform.Services;
using Jailbound.Game.Platform.Video;

/// <summary>
/// Start-up in the splash: the app-open ad is asked for at once; on the very first launch the player's
/// age and, from 16, their consent to personalised ads are asked; once the answer is known both networks
/// start with it applied and the play scene follows a moment later.
/// </summary>
public partial class AdsManager
{
    /// <summary>Players this old or older are asked for their consent; younger ones never are.</summary>
    public const int ConsentAskedFromAge = 16;

    /// <summary>From this slider value on, the label no longer names the age.</summary>
    public const int AdultLabelFromAge = 19;

    public const string AdultAgeLabel = "I am 18+ Years Old";

    public const string MissingPrivacyLinkLine = "-------------------------Ad Privacy policy from sheet";

    /// <summary>How long the splash stays after the last answer of a first launch, in seconds.</summary>
    public const float AfterAnswerSeconds = 1f;

    private const string SplashEvent = "Splash_Scene";

    private const int ConsentRefused = 0;

    /// <summary>Label of the age slider.</summary>
    public UiText? AgeValue;

    /// <summary>The age slider of the age panel.</summary>
    public UiSlider? AgeSlider;

    /// <summary>The consent popup (yes or no), shown to players of 16 and over.</summary>
    public SceneObject? adsConsentPopup;

    /// <summary>The age panel with the slider.</summary>
    public SceneObject? AgeConsent;

    /// <summary>Set once the networks are started: they start once per run, and a second answer (a double press) changes nothing.</summary>
    private bool networksStarted;

    /// <summary>The answers are known and the networks are starting; the splash only waits for its scene load now.</summary>
    public bool IsLeavingSplash => networksStarted;

    protected override void OnCreated()
    {
        platform = AdPlatform.Of(Loop);
        log.Enabled = debugBuild;
        DeviceScreen.Of(Loop).SleepTimeoutSeconds = null;
        if (string.IsNullOrEmpty(PrivacyPolicyLink))
        {
            log.Error(MissingPrivacyLinkLine);
        }

        LoadOpenAppAd();
        InitAdsManager();
        Owner.KeepAcrossLoads();
        Loop.Clock.TimeScale = 1f;
        SetUpPushMessages();
    }

    protected override void OnDestroyed()
    {
        Loop.Scenes.ActiveSceneChanged -= ChangedActiveScene;
    }

    /// <summary>A returning player's stored answer starts the networks; a first launch asks the age and waits.</summary>
    public void InitAdsManager()
    {
        if (PlayerAcceptConcent == PrefKeys.ConsentNotAsked)
        {
            AgeConsent?.SetActive(true);
            return;
        }

        networksStarted = true;
        InitializeVideoNet();
        InitDisplayNetAds();
        LoadNextScene(timeToLoadNextScene);
    }

    /// <summary>The slider moved: the age is stored and the label follows.</summary>
    public void OnAgeChange()
    {
        if (AgeSlider is null)
        {
            return;
        }

        StoreSliderAge();
        if (AgeValue is not null)
        {
            AgeValue.Text = AgeLabel(AgeSlider.Value);
        }
    }

    /// <summary>The age was confirmed: from 16 the consent is asked; a younger player is never asked and gets no personalised ads.</summary>
    public void CheckAge()
    {
        if (AgeSlider is null || networksStarted)
        {
            return;
        }

        // Stored here as well, so that a player who confirms the slider as it stands is judged by that age.
        StoreSliderAge();
        if (AgeSlider.Value >= ConsentAskedFromAge)
        {
            adsConsentPopup?.SetActive(true);
            return;
        }

        PlayerAcceptConcent = ConsentRefused;
        networksStarted = true;
        InitDisplayNetAds();
        InitializeVideoNet();
        LoadNextScene(AfterAnswerSeconds);
    }

    /// <summary>The consent popup's yes (true) or no (false).</summary>
    public void SetConsent(bool Value)
    {
        if (networksStarted)
        {
            return;
        }

        PlayerAcceptConcent = Value ? ConsentGiven : ConsentRefused;
        networksStarted = true;
        LoadNextScene(AfterAnswerSeconds);
        InitDisplayNetAds();
        InitializeVideoNet();
    }

    /// <summary>Opens the privacy policy in the browser; an empty or malformed address is refused with one log line.</summary>
    public void OnPrivacyPolicy()
    {
        LinkOpener.Of(Loop).Open(PrivacyPolicyLink);
    }

    /// <summary>
    /// Hands the consent to the video network and starts it with this manager listening. Only a yes
    /// is sent as consent: a no, and an answer never given, both send the privacy category's refusal.
    /// </summary>
    public void InitializeVideoNet()
    {
        VideoNetMetadata metadata;
        if (PlayerAcceptConcent == ConsentGiven)
        {
            metadata = new VideoNetMetadata("gdpr");
            metadata.Set("consent", "true");
        }
        else
        {
            metadata = new VideoNetMetadata("privacy");
            metadata.Set("consent", "false");
        }

        videoNet.SetMetadata(metadata);
        videoNet.Initialize(VideoNetID, enableVideoNetTestMode, this);
    }

    public void OnInitializationComplete()
    {
        log.Write("Video network started.");
        LoadVideoNetInterstitial();
        LoadVideoNetRewarded();
    }

    public void OnInitializationFailed(VideoNetInitError error, string message)
    {
        log.Write($"Video network did not start: {error} - {message}");
    }

    public void InitDisplayNetAds()
    {
        Loop.Scenes.ActiveSceneChanged += ChangedActiveScene;
        displayNet.PauseAppOnBackground = true;
        SetRequestConfiguration();
        displayNet.Initialize(HandleInitCompleteAction);
    }

    /// <summary>Display network's thread: the first requests are made on the main thread, whatever the status says.</summary>
    public void HandleInitCompleteAction(DisplayInitStatus status)
    {
        displayNet.ExecuteOnMainThread(() =>
        {
            RequestAndLoadRewardedAd();
            RequestAndLoadRewardedInterstitialAd();
            LogEvent(SplashEvent);
            RequestBannerAd();
            RequestAndLoadInterstitialAd();
        });
    }

    /// <summary>How long the splash waits from the answers (or the stored ones) to the play scene, in seconds.</summary>
    public float LeavingDelaySeconds { get; private set; }

    public void LoadNextScene(float delay)
    {
        LeavingDelaySeconds = delay;
        CallLater(DeleyedForNextScane, delay);
    }

    public void DeleyedForNextScane()
    {
        Loop.Scenes.Load(nextSceneName);
    }

    /// <summary>"I am 15 Years Old" names the age as the slider holds it; from 19 the label only says 18+.</summary>
    public static string AgeLabel(float sliderValue) =>
        sliderValue >= AdultLabelFromAge ? AdultAgeLabel : "I am " + sliderValue.ToString(CultureInfo.InvariantCulture) + " Years Old";

    private void StoreSliderAge()
    {
        PlayerAge = (int)AgeSlider!.Value;
    }
}
