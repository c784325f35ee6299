using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Platform;
using Jailbound.Tests.RunCore;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>
/// Steering a newcomer can hold: a short tap nudges the van rather than throwing it across the road,
/// and a half-second hold is a lane change rather than a wall. Played on a returning player's second
/// day (no enemies yet) at 60 frames a second, through the steering key a player presses.
/// </summary>
public sealed class NewcomerSteeringTests
{
    private const float SixtyHertz = 1f / 60f;

    /// <summary>The van has just rolled off when the newcomer's first touch comes.</summary>
    private const double SecondsBeforeTheTouch = 0.5;

    /// <summary>How long the van is watched after the touch, as a newcomer takes in what it did.</summary>
    private const double WatchedSeconds = 3.0;

    private const float MostDegreesForATenthOfASecond = 5f;

    /// <summary>The taps come once the van is this near its cruising speed, where most of every level is driven.</summary>
    private const float CruisingShare = 0.97f;

    /// <summary>How far from the lane centre the driver may leave the van before the tap.</summary>
    private const float LaneCentreTolerance = 0.5f;

    /// <summary>How long a newcomer takes to answer what a tap did: a quarter second to see it and steer.</summary>
    private const double NewcomerReactionSeconds = 0.25;

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Tap_OfATenthOfASecondOrLess_TurnsTheVanAtMostFiveDegrees(int ticks)
    {
        // One tick a frame; 0.1 s is 6.4 of them, so a tap of that length spans at most seven.
        using var run = new VanRun();
        var before = run.Van.Transform.Forward;
        run.Hold(980f);
        run.Tick(ticks);
        run.Release();
        run.Tick(2);

        var turned = RotationMath.ToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(before, run.Van.Transform.Forward), -1f, 1f)));
        Assert.InRange(turned, 1f, MostDegreesForATenthOfASecond);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(30, 30)]
    public void SteeringKey_TappedOrHeldHalfASecond_LeavesTheLevelRunningWithNoHitOrWall(int framesOfD, int framesOfA)
    {
        using var rig = new MissionRig(new MemoryPreferencesStore(), AdSimulationMode.None, fillInterstitials: false, seed: 1, SixtyHertz,
            ("tutorial", 1), ("day", 1), (PrefKeys.PlayerAge.Key, 30));
        rig.PressPlay();
        rig.RunFor(SecondsBeforeTheTouch);
        var van = rig.Van!;
        var startedAt = van.Transform.Position;

        Press(rig, Key.D, framesOfD);
        Press(rig, Key.A, framesOfA);
        rig.RunFor(WatchedSeconds);

        Assert.False(rig.Log.Contains(GameplayManager.HIT_MESSAGE), "the van took a hit");
        Assert.False(rig.Log.Contains(GameplayManager.LEVEL_FAILED_MESSAGE), "the level failed");
        Assert.True(rig.Mission.started && rig.Van == van && van.moveSpeed > 0f, "the van stopped");
        Assert.False(van.blastParticles!.ActiveSelf, "the van crashed");
        Assert.True(van.Transform.Position.Z - startedAt.Z > 40f, $"the van went from {startedAt} to {van.Transform.Position}");
    }

    /// <summary>
    /// A tap of 0.05 to 0.2 s to either side from the lane centre, at cruising speed on the day's placed
    /// road, answered a newcomer's reaction later by steering on down the road, never takes the van off
    /// the road: its middle keeps within the road's edge finishing (the pavement in town, the shoulder in
    /// the country; past it the scenery stands), it takes no hit and the level runs on.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 3)]
    [InlineData(Key.D, 6)]
    [InlineData(Key.D, 9)]
    [InlineData(Key.D, 12)]
    [InlineData(Key.A, 3)]
    [InlineData(Key.A, 6)]
    [InlineData(Key.A, 9)]
    [InlineData(Key.A, 12)]
    public void Tap_ShorterThanAFifthOfASecondFromTheLaneCentre_NeverTakesTheVanOffTheRoad(Key side, int frames)
    {
        using var rig = new MissionRig(new MemoryPreferencesStore(), AdSimulationMode.None, fillInterstitials: false, seed: 1, SixtyHertz,
            ("tutorial", 1), ("day", 1), (PrefKeys.PlayerAge.Key, 30));
        rig.PressPlay();
        var road = new RoadWatch(rig.PlacedPlan);
        var driver = new RoadDriver(road.Path, rig.Host.Input);
        DriveUntil(rig, driver, () => rig.Van!.moveSpeed >= rig.Van.maxSpeed * CruisingShare);
        driver.Stop();
        rig.Step();
        var van = rig.Van!;
        var (_, fromCentre) = road.Where(van.Transform.Position);
        Assert.InRange(fromCentre, RoadPieces.LaneWidth / 2f - LaneCentreTolerance, RoadPieces.LaneWidth / 2f + LaneCentreTolerance);

        var worst = float.MinValue;
        void Watch()
        {
            if (rig.Van is { } live)
            {
                var (along, across) = road.Where(live.Transform.Position);
                worst = MathF.Max(worst, MathF.Abs(across) - road.EdgeAt(along));
            }
        }

        rig.Host.Input.KeyDown(side);
        StepWatching(rig, frames, Watch);
        rig.Host.Input.KeyUp(side);
        StepWatching(rig, (int)Math.Round(NewcomerReactionSeconds / SixtyHertz), Watch);
        DriveUntil(rig, new RoadDriver(road.Path, rig.Host.Input), () => false, WatchedSeconds, Watch);

        Assert.True(worst <= 0f, $"a {frames}-frame tap of {side} put the van's middle {worst:F2} past the road's edge");
        Assert.False(rig.Log.Contains(GameplayManager.HIT_MESSAGE), "the van took a hit");
        Assert.False(rig.Log.Contains(GameplayManager.LEVEL_FAILED_MESSAGE), "the level failed");
    }

    private static void StepWatching(MissionRig rig, int frames, Action watch)
    {
        for (var i = 0; i < frames; i++)
        {
            rig.Step();
            watch();
        }
    }

    /// <summary>Steers down the road until the condition holds, or for a while.</summary>
    private static void DriveUntil(MissionRig rig, RoadDriver driver, Func<bool> done, double seconds = MissionRig.PatienceSeconds, Action? watch = null)
    {
        var until = rig.Loop.Clock.GameSeconds + seconds;
        while (rig.Loop.Clock.GameSeconds < until && rig.Van is { } van && !done())
        {
            driver.Steer(van);
            rig.Step();
            watch?.Invoke();
        }

        driver.Stop();
    }

    /// <summary>Where a point is on a layout's road: how far along, and how far right of the centre line; and how far out the road's edge finishing runs there.</summary>
    private sealed class RoadWatch(LayoutPlan plan)
    {
        private const float SearchStepUnits = 0.25f;
        private const float SearchAheadUnits = 40f;
        private float _along;

        public RoadPath Path { get; } = new RoadLayout(plan).Path;

        public float EdgeAt(float along) => plan.StretchAt(along).Look == RoadLook.Town ? RoadPieces.TownEdge : RoadPieces.CountryEdge;

        public (float Along, float Across) Where(Vector3 point)
        {
            var bestSquared = float.MaxValue;
            var from = MathF.Max(0f, _along - SearchAheadUnits);
            for (var d = from; d <= MathF.Min(Path.Length, _along + SearchAheadUnits); d += SearchStepUnits)
            {
                var squared = Vector3.DistanceSquared(Path.FrameAt(d).Position with { Y = point.Y }, point);
                if (squared < bestSquared)
                {
                    bestSquared = squared;
                    _along = d;
                }
            }

            var frame = Path.FrameAt(_along);
            return (_along, Vector3.Dot(point - frame.Position, frame.Right));
        }
    }

    private static void Press(MissionRig rig, Key key, int frames)
    {
        rig.Host.Input.KeyDown(key);
        rig.Step(frames);
        rig.Host.Input.KeyUp(key);
    }
}
