using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content.Hud;
using Velorun;

namespace Jailbound.Tests.Autoplay;

/// <summary>
/// The first day from a fresh install (seed 1, ads filling), played once by the driver alone and
/// watched after every frame; what the tests of that day look at is written down on the way, so the
/// day is played once for all of them. Nothing here steers or changes the game: the run is the one
/// each of those tests played by itself.
/// </summary>
public sealed class FirstDayRun : IDisposable
{
    /// <summary>Real seconds the steering lesson may take, from its screen coming up to time being back to normal.</summary>
    public const double LessonPatienceSeconds = 6d;

    private SceneObject? _lessonScreen;
    private long _lessonShownAtFrame = -1;

    public FirstDayRun()
    {
        Rig = new AutoplayRig();
        Rig.RunUntil(() =>
        {
            Watch();
            return Rig.Saved("day") == 1;
        }, "the first day to finish");
    }

    public AutoplayRig Rig { get; }

    /// <summary>Whether the van was wrecked (the revive offer came up) at any time of the day.</summary>
    public bool Wrecked { get; private set; }

    /// <summary>How far the van's middle strayed from the nearest lane while the first level was played.</summary>
    public float FarthestFromALaneOnTheFirstLevel { get; private set; }

    /// <summary>On how many frames of the first level the van's distance from the lanes was measured.</summary>
    public int FramesMeasuredOnTheFirstLevel { get; private set; }

    /// <summary>The time scale on the frame the steering lesson's screen came up, if it did.</summary>
    public float? TimeScaleAtTheLesson { get; private set; }

    /// <summary>Real seconds from the lesson's screen coming up to its being gone with time back to normal, if it came to that.</summary>
    public double? SecondsUntilTimeIsNormal { get; private set; }

    /// <summary>The physics step once time was back to normal after the lesson.</summary>
    public float FixedStepAfterTheLesson { get; private set; }

    /// <summary>Whether the level was under way, with a van, once time was back to normal after the lesson.</summary>
    public bool PlayingAfterTheLesson { get; private set; }

    public void Dispose() => Rig.Dispose();

    private void Watch()
    {
        Wrecked |= Rig.Mission is { isRevive: true };
        if (Rig.Saved("level") == 0)
        {
            WatchTheLanes();
        }

        WatchTheLesson();
    }

    private void WatchTheLanes()
    {
        if (Rig.Van is { } van && van.Owner.ActiveInHierarchy && Rig.Mission is { started: true })
        {
            var position = van.Transform.Position with { Y = 0f };
            var nearest = Rig.Loop.System<RoadNetwork>().NearestPoint(position)!.Value with { Y = 0f };
            FarthestFromALaneOnTheFirstLevel = MathF.Max(FarthestFromALaneOnTheFirstLevel, Vector3.Distance(position, nearest));
            FramesMeasuredOnTheFirstLevel++;
        }
    }

    private void WatchTheLesson()
    {
        var clock = Rig.Loop.Clock;
        if (_lessonScreen is null)
        {
            _lessonScreen = Rig.Loop.World.Objects.FirstOrDefault(o => o.IsAlive && o.Name == TutorialOverlayBuilder.ScreenName) is { ActiveInHierarchy: true } shown ? shown : null;
            if (_lessonScreen is not null)
            {
                TimeScaleAtTheLesson = clock.TimeScale;
                _lessonShownAtFrame = Rig.Loop.HostFrameCount;
            }
        }
        else if (SecondsUntilTimeIsNormal is null && !_lessonScreen.ActiveInHierarchy && clock.TimeScale == 1f)
        {
            SecondsUntilTimeIsNormal = (Rig.Loop.HostFrameCount - _lessonShownAtFrame) * (double)Rig.Host.FixedDeltaSeconds;
            FixedStepAfterTheLesson = clock.FixedStepSeconds;
            PlayingAfterTheLesson = Rig.Mission is { started: true } && Rig.Van is not null;
        }
    }
}
