using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Links;
using Jailbound.Game.Platform.Review;
using Velorun;

/// <summary>
/// Asks the player to rate the game every few level outcomes until they have once chosen to. Each
/// outcome panel presented is one chance; a chance past the threshold opens the rate-us panel. Rating
/// starts the store's in-app review sheet, or sends the player to the store page when the sheet cannot
/// be had. The service survives scene loads; the count starts afresh with every launch. Main thread only.
/// </summary>
public class RateUS_Popup : Behaviour
{
    public const int DefaultDisplayPopupAfter = 3;

    public const string ReviewStartedLine = "Review started";
    public const string RequestFailedLine = "Error in Ingame rateus taking player to store_1";
    public const string LaunchFailedLine = "Error in Ingame rateus taking player to store_2";

    private ReviewClient _reviewManager = null!;
    private ReviewTicket? _playReviewInfo;

    private static readonly LoopLocal<RateUS_Popup?> loopInstance = new();

    public static RateUS_Popup? instance => loopInstance.Value;

    /// <summary>Rated is final: the game never sets it back, and a reset of the saved data keeps it.</summary>
    public static bool isRated
    {
        get => PrefKeys.Rated.ReadFlag();
        set => PrefKeys.Rated.WriteFlag(value);
    }

    /// <summary>How many chances pass without the panel before one opens it.</summary>
    public int displayPopupAfter = DefaultDisplayPopupAfter;

    public SceneObject popUp = null!;

    /// <summary>Chances counted since the panel last opened; kept in memory only.</summary>
    public int rateUScount;

    /// <summary>One chance to ask; true when the panel was opened.</summary>
    public bool CheckRateUS()
    {
        if (isRated)
        {
            return false;
        }

        rateUScount++;
        if (rateUScount <= displayPopupAfter)
        {
            return false;
        }

        rateUScount = 0;
        popUp.SetActive(true);
        return true;
    }

    public void btnRateClick()
    {
        StartRoutine(review());
        isRated = true;
        popUp.SetActive(false);
    }

    /// <summary>The count was cleared when the panel opened, so asking starts over from here.</summary>
    public void btnNoClick()
    {
        popUp.SetActive(false);
    }

    /// <summary>Runs the store's review sheet; either step failing sends the player to the store page instead.</summary>
    public IEnumerator review()
    {
        Loop.Log.Write(ReviewStartedLine);
        var request = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError || request.Ticket is not { } ticket)
        {
            Loop.Log.Error(RequestFailedLine);
            OpenStorePage();
            yield break;
        }

        _playReviewInfo = ticket;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return Wait.Until(() => launch.IsDone);
        _playReviewInfo = null;
        if (launch.Error != ReviewErrorCode.NoError)
        {
            Loop.Log.Error(LaunchFailedLine);
            OpenStorePage();
        }
    }

    protected override void OnCreated()
    {
        if (!FirstInstance.Claim(instance, this))
        {
            return;
        }

        loopInstance.In(Loop) = this;
        Owner.KeepAcrossLoads();
        _reviewManager = new ReviewClient(Loop);
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }

    private void OpenStorePage() => LinkOpener.Of(Loop).Open(BuildSettings.Current.StorePageLink);
}
