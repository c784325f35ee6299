/*
 * Plays short made-up careers against records held in memory and checks what each win changes. A
 * run opens with StartRun, gathers hits and chasers, and ends with LevelWon; Win and WinDay play
 * whole levels and days in one call. Roads are told apart by the fingerprint text, so a second win
 * under the same text is a replay that can break a record. The achievement theory takes its cases
 * from the game's own list and uses PlayTowards to bring each one to its goal.
 */
using Jailbound.Engine.Preferences;
using Jailbound.Game.Records;

namespace Jailbound.Tests.Records;

/// <summary>
/// What a level won does to the records of its road and its day, the no-hit streak and the counts the
/// achievements follow, and which achievements it earns (each once).
/// </summary>
public sealed class PlayerRecordsTests
{
    private readonly PlayerRecords _records = new(new MemoryPreferencesStore());

    /// <summary>A second win on a road after a first of 40 s and 2 hits: what falls, and what the road keeps.</summary>
    public static TheoryData<string, double, int, double?, int?, double, int> SecondWins => new()
    {
        { "faster", 35.5, 2, 40, null, 35.5, 2 },
        { "fewer hits", 41, 1, null, 2, 40, 1 },
        { "faster and clean", 30, 0, 40, 2, 30, 0 },
        { "slower with more hits", 45, 3, null, null, 40, 2 },
        { "the same to the hundredth", 40.004, 2, null, null, 40, 2 },
    };

    /// <summary>
    /// The second run starts at 100 on the clock, so its time must be measured from its own start
    /// and not from 0. The last row shows the precision: 40.004 counts as 40 and breaks nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecondWins))]
    public void LevelWon_OnARoadWonBefore_BreaksOnlyTheRecordsItBeats(string run, double seconds, int hits, double? beatenSeconds, int? beatenHits, double bestSeconds, int fewestHits)
    {
        var first = _records.Win(3, 1, "road", 40, hits: 2);
        var second = _records.Win(3, 1, "road", seconds, hits, startSeconds: 100);

        Assert.False(first!.IsNewRecord, "a first run sets the records and breaks none");
        Assert.Equal((beatenSeconds, beatenHits), (second!.BeatenSeconds, second.BeatenHits));
        Assert.Equal(beatenSeconds is not null || beatenHits is not null, second.IsNewRecord);
        // Both wins carry the fingerprint "road", so they must end up in one entry with two wins.
        var road = Assert.Single(_records.Roads());
        Assert.Equal((bestSeconds, fewestHits, 2, 3, 1), (road.BestSeconds, road.FewestHits, road.Wins, road.Day, road.Level));
        // RecordsBeaten follows times alone, so "fewer hits" leaves it at 0. NewRecordsThisRun
        // counts a win with any record broken, and counts it once even when time and hits both
        // fall.
        Assert.Equal(beatenSeconds is not null ? 1 : 0, _records.Count(RecordCounters.RecordsBeaten));
        Assert.Equal(second.IsNewRecord ? 1 : 0, _records.NewRecordsThisRun);
        // The win card says "New record!" exactly when one fell.
        Assert.True(second.IsNewRecord == (RecordTexts.NewRecordLine(second)?.StartsWith(RecordTexts.NewRecord, StringComparison.Ordinal) == true), run);
    }

    [Fact]
    public void LevelWon_ClosingTheDay_KeepsTheDaysTotalTimeAndAllItsHits_AndAFasterReplayOfTheDayBreaksIt()
    {
        _records.Win(4, 0, "a", 30, hits: 1);
        // A lost run on the second level: its hits count against the day, not against the road.
        _records.StartRun(4, 1, 50);
        _records.HitTaken();
        _records.HitTaken();
        // The new start replaces the lost run: its time is dropped, but its two hits stay with the
        // day.
        _records.Win(4, 1, "b", 31, startSeconds: 60);
        var closing = _records.Win(4, 2, "c", 32, closesDay: true, startSeconds: 100);

        var day = Assert.Single(_records.Days());
        // 30 + 31 + 32 = 93 seconds, and 1 hit on the first road plus 2 from the lost run make 3.
        Assert.Equal((4, 93d, 3, 1), (day.Day, day.BestSeconds, day.FewestHits, day.Finished));
        Assert.Equal(day, closing!.Day);
        // The first finish of a day has nothing to beat, just as with a road.
        Assert.Null(closing.DayBeaten);
        Assert.Equal(3, _records.Roads().Count);

        _records.WinDay(4, secondsEach: 20);
        var replay = _records.LastWin!;

        // Three levels of 20 seconds give 60 with no hits, so both bests fall, and DayBeaten hands
        // back the whole earlier record.
        Assert.Equal((60d, 0, 2), (replay.Day!.BestSeconds, replay.Day.FewestHits, replay.Day.Finished));
        Assert.Equal(day, replay.DayBeaten);
        Assert.Equal(2, _records.Count(RecordCounters.DaysFinished));
    }

    [Fact]
    public void HitTaken_EndsTheNoHitStreak_WhichKeepsItsBest_AndCountsNothingBetweenLevels()
    {
        // Four clean wins, with level % 3 running 0, 1, 2, 0, bring the streak to 4.
        for (var level = 0; level < 4; level++)
        {
            _records.Win(5, level % 3, $"r{level}", 40);
        }

        _records.StartRun(5, 1, 0);
        _records.HitTaken();
        _records.LevelWon(40, 5);
        _records.Win(5, 2, "after", 40);
        // Between levels no run is under way: a knock on the menu counts against nothing.
        _records.HitTaken();

        // The hit ends the streak at 4 and the clean win after it starts again at 1, which the
        // knock outside a run must not reset. Clean levels go on adding up across the break: 4 + 1
        // = 5.
        Assert.Equal((1, 4), (_records.CleanStreak, _records.BestCleanStreak));
        Assert.Equal(5, _records.Count(RecordCounters.CleanLevels));
        Assert.False(_records.IsEarned(AchievementList.ById("untouchable")));
        Assert.True(_records.IsEarned(AchievementList.ById("not-a-scratch")));
    }

    [Fact]
    public void LevelWon_WithoutARunUnderWay_KeepsNothing()
    {
        Assert.Null(_records.LevelWon(40, 1));
        _records.Win(1, 0, "road", 40);
        // The win before this closed its run, so a second LevelWon without a new StartRun counts
        // as nothing.
        Assert.Null(_records.LevelWon(80, 1));

        // LastWin does not keep showing the earlier win: the refused call leaves it null.
        Assert.Null(_records.LastWin);
        Assert.Equal(1, _records.Count(RecordCounters.LevelsWon));
        Assert.Single(_records.Roads());
    }

    /// <summary>Each achievement and the play that earns it, from no records; none is earned a step before.</summary>
    public static TheoryData<string> EveryAchievement => new(AchievementList.All.Select(achievement => achievement.Id));

    [Theory]
    [MemberData(nameof(EveryAchievement))]
    public void Play_ReachingAnAchievementsGoal_EarnsItOnceWithOneToast(string id)
    {
        var achievement = AchievementList.ById(id);
        var toasts = new List<Achievement>();
        // Subscribed before any play, so a toast raised too early would be caught as well.
        _records.Earned += toasts.Add;

        // With a goal of 1 this plays nothing, and the checks below then cover the untouched
        // records.
        PlayTowards(achievement, achievement.Goal - 1);
        Assert.False(_records.IsEarned(achievement), $"{id} was earned a step before its goal");
        Assert.Equal(achievement.Goal - 1, _records.Progress(achievement));
        // Goes one past the goal on purpose: the extra step must neither raise a second toast nor
        // push Progress above the goal.
        PlayTowards(achievement, achievement.Goal + 1);

        Assert.True(_records.IsEarned(achievement));
        Assert.Equal(achievement.Goal, _records.Progress(achievement));
        // Looks for one entry equal to this achievement; the same play may earn others, and those
        // do not matter here.
        Assert.Single(toasts, achievement);
        Assert.Single(_records.EarnedThisRun, achievement);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LevelWon_WithAChaserOnTheRoad_ShakesItOffOnlyWhenItNeverRammed(bool rammed, bool shakenOff)
    {
        _records.StartRun(3, 0, 0);
        // The run must be under way and on its road before the chaser is placed, since the ramming
        // is judged when that run is won.
        _records.OnRoad(RecordsPlay.Road(0, "chased"));
        _records.ChaserPlaced();
        if (rammed)
        {
            _records.ChaserRammed();
        }

        _records.LevelWon(40, 3);

        Assert.Equal(shakenOff, _records.IsEarned(AchievementList.ById("lost-them")));
    }

    [Fact]
    public void Dropped_AWrongDrop_StartsTheRunOfRightOnesAgain()
    {
        for (var drop = 0; drop < 9; drop++)
        {
            _records.Dropped(right: true);
        }

        _records.Dropped(right: false);
        _records.Dropped(right: true);

        // Progress follows the best run of right drops, so it stays at 9 after the wrong one,
        // although the current run is back at 1. A tenth drop in total must not earn it.
        Assert.Equal(9, _records.Progress(AchievementList.ById("by-the-book")));
        Assert.False(_records.IsEarned(AchievementList.ById("by-the-book")));
    }

    /// <summary>Plays what the achievement follows until its count stands at <paramref name="count"/> (from where it stands).</summary>
    private void PlayTowards(Achievement achievement, int count)
    {
        // Starts from the present count, so a second call plays just the steps still missing. Each
        // case has to raise its counter by exactly one per pass, or the "one step before" check no
        // longer fits.
        var from = _records.Count(achievement.Counter);
        for (var step = from; step < count; step++)
        {
            switch (achievement.Counter)
            {
                case RecordCounters.DaysFinished:
                    // One hit per level keeps these days out of the clean counts.
                    _records.WinDay(step, hitsEach: 1);
                    break;
                case RecordCounters.LevelsWon:
                    // Spreads the wins over days of three levels: step 4 is day 1, level 1. No day
                    // is closed, so the days finished do not grow along with the wins.
                    _records.Win(step / 3, step % 3, $"road{step}", 40, hits: 1, closesDay: false);
                    break;
                case RecordCounters.CleanLevels:
                case RecordCounters.BestCleanStreak:
                    // One clean win raises both counters, as no hit ever breaks the streak here.
                    _records.Win(1, step % 3, $"road{step}", 40);
                    break;
                case RecordCounters.CleanDays:
                    _records.WinDay(step);
                    break;
                case RecordCounters.BestDropRun:
                    _records.Dropped(right: true);
                    break;
                case RecordCounters.ChasersShakenOff:
                    _records.StartRun(3, 0, 0);
                    _records.ChaserPlaced();
                    _records.LevelWon(40, 3);
                    break;
                case RecordCounters.Revives:
                    _records.Revived();
                    break;
                case RecordCounters.RecordsBeaten:
                    // A new road for each step: the first win sets its record at 50 and the second
                    // beats it with 45, which makes one broken record per pass.
                    _records.Win(2, 0, $"beaten{step}", 50, startSeconds: 0);
                    _records.Win(2, 0, $"beaten{step}", 45, startSeconds: 100);
                    break;
                case RecordCounters.BestUpgradeLevel:
                    // The counter keeps the highest level reached, so step + 1 lifts it by one.
                    _records.Upgraded(step + 1);
                    break;
                case RecordCounters.GaragePurchases:
                    // The holdings stay at one van and one officer; it is justBought that makes
                    // the call count as a purchase.
                    _records.GarageHolds(1, 1, justBought: true);
                    break;
                case RecordCounters.VansOwned:
                    _records.GarageHolds(step + 1, 1, justBought: false);
                    break;
                case RecordCounters.OfficersOwned:
                    _records.GarageHolds(1, step + 1, justBought: false);
                    break;
                default:
                    // An achievement that follows a new counter fails here until a play for it is
                    // added.
                    throw new ArgumentOutOfRangeException(nameof(achievement), achievement.Counter, "no play follows this count");
            }
        }
    }
}
