/*
 * Tests the hand-off that carries ad results and reload requests from other threads to the main
 * thread. A call to MainThreadHandleWork only queues the work, and the next frame tick carries it
 * out. Most tests therefore read the state twice, once after the call and once after Step: nothing
 * may have changed at the first reading. Worker threads are joined before that first reading, so
 * an unchanged state cannot just mean that the call had not run yet.
 */
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Ads;

public class MainThreadHandleWorkTests
{
    private const int Threads = 4;
    private const int HandOffsPerThread = 200;

    [Fact]
    public void HandOffs_FromSeveralThreadsAtOnce_AllRouteOnTheMainThreadAtTheNextFrameInOrderWithTheirOwnValues()
    {
        var rig = new RewardedRig();
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            // Holds the workers at the gate until all have been started, so that their calls
            // overlap.
            go.Wait();
            for (var i = 0; i < HandOffsPerThread; i++)
            {
                // Mixes the two kinds of hand-off. Thread name and index make each one
                // recognisable, and threads 0 and 2 pass true for the closed flag while 1 and 3
                // pass false, so swapped values would show up.
                if (i % 2 == 0)
                {
                    MainThreadHandleWork.GiveReward($"t{thread}", i);
                }
                else
                {
                    MainThreadHandleWork.RewardedShowFailed($"t{thread}", i, thread % 2 == 0);
                }
            }
        })).ToList();

        workers.ForEach(worker => worker.Start());
        go.Set();
        workers.ForEach(worker => worker.Join());
        // All 800 hand-offs have been made by now but no frame has run, so any line here would
        // have been routed on a worker's thread.
        var routedBeforeAFrame = rig.RoutedLines().Count;
        rig.Step();
        var routed = rig.RoutedLines();

        Assert.Equal(0, routedBeforeAFrame);
        Assert.Equal(Threads * HandOffsPerThread, routed.Count);
        for (var thread = 0; thread < Threads; thread++)
        {
            // Order is checked within each thread only, since nothing fixes how the threads
            // interleave. For thread 1, the list starts with a payout of 0 and then a failure of 1
            // with the flag False.
            var expected = Enumerable.Range(0, HandOffsPerThread).Select(i => i % 2 == 0
                ? $"Rewarded ad paid out: 't{thread}' ({i})"
                : $"Rewarded ad did not pay out: 't{thread}' ({i}), closed by the player: {thread % 2 == 0}");
            Assert.Equal(expected, routed.Where(line => line.Contains($"'t{thread}'", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void GiveReward_FromAnotherThread_RoutesAtTheNextFrameTickAndLeavesItsValuesInTheSlot()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        rig.Gameplay!.isRevive = true;
        // Game time is stopped here, so the test also shows that the tick still routes at a time
        // scale of 0 and that the reward sets it back to 1.
        rig.Loop.Clock.TimeScale = 0f;

        var worker = new Thread(() => MainThreadHandleWork.GiveReward(RewardIds.Revive, 0));
        worker.Start();
        worker.Join();
        var revivingBeforeTheFrame = rig.Gameplay.isRevive;
        rig.Step();

        Assert.True(revivingBeforeTheFrame);
        Assert.False(rig.Gameplay.isRevive);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
        // Routing does not clear the slot; the last values stay readable afterwards.
        Assert.Equal((RewardIds.Revive, 0), (MainThreadHandleWork.rewardType, MainThreadHandleWork.reward));
    }

    /// <summary>
    /// The flag picks the popup text: closing the ad oneself asks for a full watch, any other
    /// failure says that no ad is available.
    /// </summary>
    [Theory]
    [InlineData(true, "Watch complete Ad To Get Reward")]
    [InlineData(false, "Ads Not Avaiable Try Agiain Later")]
    public void RewardedShowFailed_UserClosedFlag_ReachesTheFailureRouting(bool userClosedAd, string expectedText)
    {
        var rig = new RewardedRig();

        MainThreadHandleWork.RewardedShowFailed(RewardIds.Cash, 0, userClosedAd);
        rig.Step();

        Assert.Equal(userClosedAd, MainThreadHandleWork.UserClosedAd);
        Assert.Equal(("Oops", expectedText), rig.OpenPopup(GenericPopup.FailPopup));
    }

    [Fact]
    public void HandOff_AfterTheServiceObjectWasUnloaded_StillRoutes()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        // Keeps a reference to the service object, so the test can show that it is no longer alive
        // and that the hand-off was routed all the same.
        var service = MainThreadHandleWork.instance;

        MainThreadHandleWork.GiveReward(RewardIds.X2, 0);
        rig.Step();

        Assert.False(service!.IsAlive);
        Assert.Equal(["Rewarded ad paid out: 'x2' (0)"], rig.RoutedLines());
    }

    [Fact]
    public void RequestDisplayNetInterstitial_LoadsTheHeldInterstitialAgainInPlace()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        var interstitial = rig.Manager.interstitialAd!;
        var loadsOfIt = () => rig.Platform.Display.Requests.Count(r => r.Ad == interstitial);
        var loadsAtStart = loadsOfIt();
        var loadedEvents = 0;
        interstitial.Loaded += () => loadedEvents++;

        MainThreadHandleWork.RequestDisplayNetInterstitial();
        var requestedBeforeTheFrame = loadsOfIt();
        rig.Step();
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);

        // The call alone asks for nothing; the load is made at the frame that follows.
        Assert.Equal(loadsAtStart, requestedBeforeTheFrame);
        Assert.Equal(loadsAtStart + 1, loadsOfIt());
        // The count over all interstitials rises by the same one, so no second ad object was
        // loaded beside the held one.
        Assert.Equal(loadsAtStart + 1, rig.DisplayLoadsOf(AdFormat.Interstitial));
        Assert.Same(interstitial, rig.Manager.interstitialAd);
        Assert.Equal(1, loadedEvents);
        Assert.True(interstitial.IsLoaded());
    }

    /// <summary>
    /// Only names are listed, because the delegates they stand for are bound to a rig that each
    /// test run builds for itself.
    /// </summary>
    public static TheoryData<string> ReloadOperations => new() { "display rewarded video", "rewarded interstitial", "video rewarded" };

    [Theory]
    [MemberData(nameof(ReloadOperations))]
    public void ReloadHandOff_FromAnotherThread_AsksTheAdManagerOnTheMainThreadAtTheNextFrame(string operation)
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        (Action HandOff, Func<int> Loads) reload = operation switch
        {
            "display rewarded video" => (MainThreadHandleWork.RequestAndLoadDisplayNetRewardedAd, () => rig.DisplayLoadsOf(AdFormat.RewardedVideo)),
            "rewarded interstitial" => (MainThreadHandleWork.RequestAndLoadRewardedInterstitialAd, () => rig.DisplayLoadsOf(AdFormat.RewardedInterstitial)),
            _ => (MainThreadHandleWork.RequestAndLoadVideoNetRewarded, () => rig.VideoLoadsOfRewarded),
        };
        // Counted after the first loads have reported, so the later rise of one comes from the
        // hand-off.
        var loadsBefore = reload.Loads();

        var worker = new Thread(() => reload.HandOff());
        worker.Start();
        worker.Join();
        var loadsBeforeTheFrame = reload.Loads();
        rig.Step();

        Assert.Equal(loadsBefore, loadsBeforeTheFrame);
        Assert.Equal(loadsBefore + 1, reload.Loads());
    }
}
