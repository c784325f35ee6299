using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;
using Jailbound.Engine.Threading;

/// <summary>
/// The bridge from the ad networks' threads to the main thread. Every operation may be called from any
/// thread: it queues a one-shot routine with the main-thread queue, which starts it at the next frame
/// tick; the routine routes the reward (or the failed show) or asks the ad manager for a fresh ad.
/// Each queued routine carries the values it was given, so hand-offs that overlap never read each
/// other's; the shared slot still shows the values of the last reward hand-off. The slot and the queue
/// are the current loop's: a network's event thread runs the handlers with that network's loop current.
/// </summary>
public class MainThreadHandleWork : Behaviour
{
    private static readonly object slotGate = new();
    private static readonly LoopLocal<HandOffSlot> slot = new(static () => new HandOffSlot(string.Empty, 0, false));
    private static readonly LoopLocal<MainThread?> mainThread = new();

    private static readonly LoopLocal<MainThreadHandleWork?> loopInstance = new();

    /// <summary>The service made last; a hand-off needs one to have been made in this run.</summary>
    public static MainThreadHandleWork? instance => loopInstance.Value;

    /// <summary>Reward id of the last reward hand-off.</summary>
    public static string rewardType => LastHandOff.RewardType;

    /// <summary>Amount of the last reward hand-off.</summary>
    public static int reward => LastHandOff.Reward;

    /// <summary>For the last failed show: whether the player closed the ad before it paid out.</summary>
    public static bool UserClosedAd => LastHandOff.UserClosedAd;

    /// <summary>The ad paid out: <see cref="Constants.RewardedAd"/> runs on the main thread.</summary>
    public static void GiveReward(string _rewardType, int _reward)
    {
        WriteSlot(previous => previous with { RewardType = _rewardType, Reward = _reward });
        Queue(() => RewardOnMain(_rewardType, _reward));
    }

    /// <summary>The ad did not pay out: <see cref="Constants.RewardedAdFailedShow"/> runs on the main thread.</summary>
    public static void RewardedShowFailed(string _rewardType, int _reward, bool _userClosedAd)
    {
        WriteSlot(_ => new HandOffSlot(_rewardType, _reward, _userClosedAd));
        Queue(() => RewardedShowFailOnMain(_rewardType, _reward, _userClosedAd));
    }

    /// <summary>Loads the ad manager's display interstitial again, in place, with a fresh request.</summary>
    public static void RequestDisplayNetInterstitial() => Queue(interstitialAdLoanMain);

    public static void RequestAndLoadDisplayNetRewardedAd() => Queue(RewardedLoadMain);

    public static void RequestAndLoadRewardedInterstitialAd() => Queue(RewardedInterstitialLoadMain);

    public static void RequestAndLoadVideoNetRewarded() => Queue(VideoNetRewardedLoadMain);

    protected override void OnCreated()
    {
        loopInstance.In(Loop) = this;

        // Taken here, on the main thread, so a hand-off never touches the loop's parts but its queue.
        Volatile.Write(ref mainThread.In(Loop), new MainThread(Loop.Dispatcher, Loop.Routines));
    }

    private static HandOffSlot LastHandOff => Volatile.Read(ref slot.Value);

    private static void WriteSlot(Func<HandOffSlot, HandOffSlot> change)
    {
        lock (slotGate)
        {
            ref var current = ref slot.Value;
            Volatile.Write(ref current, change(current));
        }
    }

    private static void Queue(Func<IEnumerator> routine)
    {
        var target = Volatile.Read(ref mainThread.Value) ?? throw new InvalidOperationException("No main-thread hand-off service has been made in this run; the ad outcome is lost.");
        target.Dispatcher.Enqueue(() => target.Routines.Start(routine()));
    }

    private static IEnumerator RewardOnMain(string rewardId, int amount)
    {
        Constants.RewardedAd(rewardId, amount);
        yield return Wait.NextFrame;
    }

    private static IEnumerator RewardedShowFailOnMain(string rewardId, int amount, bool userClosedAd)
    {
        Constants.RewardedAdFailedShow(rewardId, amount, userClosedAd);
        yield return Wait.NextFrame;
    }

    private static IEnumerator interstitialAdLoanMain()
    {
        if (AdsManager.Instance is { interstitialAd: { } interstitial } manager)
        {
            interstitial.Load(manager.CreateAdRequest());
        }

        yield return Wait.NextFrame;
    }

    private static IEnumerator RewardedLoadMain()
    {
        AdsManager.Instance?.RequestAndLoadRewardedAd();
        yield return Wait.NextFrame;
    }

    private static IEnumerator RewardedInterstitialLoadMain()
    {
        AdsManager.Instance?.RequestAndLoadRewardedInterstitialAd();
        yield return Wait.NextFrame;
    }

    private static IEnumerator VideoNetRewardedLoadMain()
    {
        AdsManager.Instance?.LoadVideoNetRewarded();
        yield return Wait.NextFrame;
    }

    private sealed record HandOffSlot(string RewardType, int Reward, bool UserClosedAd);

    private sealed record MainThread(MainThreadDispatcher Dispatcher, RoutineScheduler Routines);
}
