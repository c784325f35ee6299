using System.Globalization;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content.Levels.Generation;

namespace Jailbound.Game.Records;

/// <summary>
/// The player's records and achievements in one loop, kept in a store of their own (the records file
/// in the data folder, or memory in tests and previews). The mission tells it what happens as it
/// happens: a level's run starts, the road it is on, a hit, a drop, a revive, a win; from that it keeps
/// each road's and each day's best time and fewest hits, the run of levels won without a hit, and the
/// counts the achievements follow, and raises <see cref="Earned"/> when one is earned. What a win
/// changed is written at once. Main thread only.
/// </summary>
public sealed class PlayerRecords
{
    private const string RoadPrefix = "road.";
    private const string DayPrefix = "day.";
    private const string CountPrefix = "count.";
    private const string EarnedPrefix = "earned.";
    private const string SecondsField = ".seconds";
    private const string HitsField = ".hits";
    private const string WinsField = ".wins";
    private const string DayField = ".day";
    private const string LevelField = ".level";
    private const string DistrictField = ".district";
    private const string LastField = ".last";

    /// <summary>Grows by one with every record kept, so "last won" orders the roads and days.</summary>
    private const string SerialKey = "serial";
    private const string StreakKey = "streak.current";
    private const string DropRunKey = "drops.current";

    /// <summary>The day being played and what it has brought so far: a day is often played over more than one launch.</summary>
    private const string TodayKey = "today.day";
    private const string TodaySecondsKey = "today.seconds";
    private const string TodayHitsKey = "today.hits";

    /// <summary>Times are kept to the hundredth of a second; closer than that is no record.</summary>
    private const int SecondsDecimals = 2;

    private static readonly LoopLocal<PlayerRecords?> PerLoop = new();

    private readonly TablePreferencesStore _store;
    private readonly List<Achievement> _earnedThisRun = new();

    /// <summary>The game second the current run of a level started at; none between levels.</summary>
    private double? _runStartSeconds;
    private int _runDay;
    private int _runLevel;
    private int _runHits;
    private bool _chaserPlaced;
    private bool _rammed;
    private PlayedRoad? _road;

    public PlayerRecords(TablePreferencesStore store)
    {
        _store = store;
    }

    /// <summary>Raised on the main thread when an achievement is earned.</summary>
    public event Action<Achievement>? Earned;

    /// <summary>What the latest won level did to the records; none before a win.</summary>
    public WinRecords? LastWin { get; private set; }

    /// <summary>The achievements earned during this run, in the order they were earned.</summary>
    public IReadOnlyList<Achievement> EarnedThisRun => _earnedThisRun;

    /// <summary>Won levels of this run that broke a record of their road or day.</summary>
    public int NewRecordsThisRun { get; private set; }

    /// <summary>Levels won in a row, up to now, without a hit.</summary>
    public int CleanStreak => Math.Max(0, _store.GetInt(StreakKey));

    public int BestCleanStreak => Count(RecordCounters.BestCleanStreak);

    /// <summary>Every record kept as it stands now, by its key, for a replay to start from.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Values => _store.Values;

    /// <summary>Why the records could not be written, when they could not.</summary>
    public string? SaveFailure => _store.SaveFailure;

    /// <summary>The records of a loop: those it was given, else a set held in memory only (tests, previews).</summary>
    public static PlayerRecords Of(GameLoop loop) => PerLoop.In(loop) ??= new PlayerRecords(new MemoryPreferencesStore());

    public static void Use(GameLoop loop, PlayerRecords records) => PerLoop.In(loop) = records;

    /// <summary>A level's run goes live (again after a revive, which starts it over): time and hits count from here.</summary>
    public void StartRun(int day, int level, double gameSeconds)
    {
        _runStartSeconds = gameSeconds;
        LastWin = null;
        _runDay = day;
        _runLevel = level;
        _runHits = 0;
        _chaserPlaced = false;
        _rammed = false;
        if (_store.GetInt(TodayKey, -1) != day)
        {
            _store.SetInt(TodayKey, day);
            _store.SetFloat(TodaySecondsKey, 0f);
            _store.SetInt(TodayHitsKey, 0);
        }
    }

    /// <summary>The road the level is played on, once its first run is under way.</summary>
    public void OnRoad(PlayedRoad road) => _road = road;

    /// <summary>A hit that cost the van a point: it counts against the run and the day, and ends the clean streak.</summary>
    public void HitTaken()
    {
        if (_runStartSeconds is null)
        {
            return;
        }

        _runHits++;
        _store.SetInt(TodayHitsKey, _store.GetInt(TodayHitsKey) + 1);
        _store.SetInt(StreakKey, 0);
    }

    public void ChaserPlaced() => _chaserPlaced = true;

    public void ChaserRammed() => _rammed = true;

    /// <summary>Prisoners handed over: a right drop lengthens the run of right ones, a wrong one ends it.</summary>
    public void Dropped(bool right)
    {
        var run = right ? Math.Max(0, _store.GetInt(DropRunKey)) + 1 : 0;
        _store.SetInt(DropRunKey, run);
        Raise(RecordCounters.BestDropRun, run);
        Save();
    }

    public void Revived()
    {
        Bump(RecordCounters.Revives);
        Save();
    }

    /// <summary>What the garage holds now, after a purchase or as the menu opens.</summary>
    public void GarageHolds(int vans, int officers, bool justBought)
    {
        if (justBought)
        {
            Bump(RecordCounters.GaragePurchases);
        }

        Raise(RecordCounters.VansOwned, vans);
        Raise(RecordCounters.OfficersOwned, officers);
        Save();
    }

    public void Upgraded(int level)
    {
        Raise(RecordCounters.BestUpgradeLevel, level);
        Save();
    }

    /// <summary>
    /// The level being played was won; the saved day says whether that finished the day. Keeps the
    /// road's and the day's records, counts towards the achievements and answers what fell. A win
    /// whose run was not seen to start (no run under way) keeps nothing.
    /// </summary>
    public WinRecords? LevelWon(double gameSeconds, int savedDay)
    {
        if (_runStartSeconds is not { } start)
        {
            LastWin = null;
            return null;
        }

        _runStartSeconds = null;
        var seconds = Math.Round(gameSeconds - start, SecondsDecimals);
        var serial = NextSerial();
        Bump(RecordCounters.LevelsWon);
        KeepCleanStreak();
        if (_chaserPlaced && !_rammed)
        {
            Bump(RecordCounters.ChasersShakenOff);
        }

        var (beatenSeconds, beatenHits) = _road is { } road && road.Level == _runLevel ? KeepRoad(road, seconds, serial) : (null, null);
        if (beatenSeconds is not null)
        {
            Bump(RecordCounters.RecordsBeaten);
        }

        _store.SetFloat(TodaySecondsKey, (float)(_store.GetFloat(TodaySecondsKey) + seconds));
        var (day, dayBeaten) = savedDay != _runDay ? CloseDay(serial) : (null, null);
        LastWin = new WinRecords(seconds, _runHits, beatenSeconds, beatenHits, dayBeaten, day);
        if (LastWin.IsNewRecord)
        {
            NewRecordsThisRun++;
        }

        Save();
        return LastWin;
    }

    public int Count(string counter) => Math.Max(0, _store.GetInt(CountPrefix + counter));

    public int Progress(Achievement achievement) => Math.Min(Count(achievement.Counter), achievement.Goal);

    /// <summary>Earned, or with its count at its goal: a file saved from what could be read of a damaged one may have lost the mark but kept the count.</summary>
    public bool IsEarned(Achievement achievement) => IsMarkedEarned(achievement) || Count(achievement.Counter) >= achievement.Goal;

    /// <summary>Every road with a won run, the latest won first.</summary>
    public IReadOnlyList<RoadBest> Roads() =>
        KeysOf(RoadPrefix).Select(Road).OrderByDescending(road => road.LastWon).ThenBy(road => road.Fingerprint, StringComparer.Ordinal).ToList();

    /// <summary>Every finished day, the latest finished first.</summary>
    public IReadOnlyList<DayBest> Days() =>
        KeysOf(DayPrefix)
            .Select(day => int.TryParse(day, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1)
            .Where(day => day >= 0)
            .Select(DayRecord)
            .OrderByDescending(day => day.LastFinished)
            .ToList();

    /// <summary>Writes what changed to the records file.</summary>
    public void Save() => _store.Save();

    private bool IsMarkedEarned(Achievement achievement) => _store.HasKey(EarnedPrefix + achievement.Id);

    private void KeepCleanStreak()
    {
        if (_runHits > 0)
        {
            return;
        }

        Bump(RecordCounters.CleanLevels);
        var streak = CleanStreak + 1;
        _store.SetInt(StreakKey, streak);
        Raise(RecordCounters.BestCleanStreak, streak);
    }

    /// <summary>The road's records after this run; answers the old time and hits this run beat, if it beat them.</summary>
    private (double? Seconds, int? Hits) KeepRoad(PlayedRoad road, double seconds, int serial)
    {
        var key = RoadPrefix + road.Fingerprint;
        var first = !_store.HasKey(key + SecondsField);
        if (first)
        {
            _store.SetInt(key + DayField, _runDay);
            _store.SetInt(key + LevelField, road.Level);
            _store.SetInt(key + DistrictField, Enum.TryParse<District>(road.District, ignoreCase: true, out var district) ? (int)district : 0);
        }

        var (beatenSeconds, beatenHits) = first ? (null, null) : Beaten(key, seconds, _runHits);
        if (first || beatenSeconds is not null)
        {
            _store.SetFloat(key + SecondsField, (float)seconds);
        }

        if (first || beatenHits is not null)
        {
            _store.SetInt(key + HitsField, _runHits);
        }

        _store.SetInt(key + WinsField, Math.Max(0, _store.GetInt(key + WinsField)) + 1);
        _store.SetInt(key + LastField, serial);
        return (beatenSeconds, beatenHits);
    }

    /// <summary>The day just finished: its records kept, the old ones answered if this day beat them.</summary>
    private (DayBest Day, DayBest? Beaten) CloseDay(int serial)
    {
        Bump(RecordCounters.DaysFinished);
        var hits = Math.Max(0, _store.GetInt(TodayHitsKey));
        if (hits == 0)
        {
            Bump(RecordCounters.CleanDays);
        }

        var seconds = Math.Round(_store.GetFloat(TodaySecondsKey), SecondsDecimals);
        var key = DayPrefix + _runDay.ToString(CultureInfo.InvariantCulture);
        var first = !_store.HasKey(key + SecondsField);
        var old = first ? null : DayRecord(_runDay);
        var (beatenSeconds, beatenHits) = first ? (null, null) : Beaten(key, seconds, hits);
        if (first || beatenSeconds is not null)
        {
            _store.SetFloat(key + SecondsField, (float)seconds);
        }

        if (first || beatenHits is not null)
        {
            _store.SetInt(key + HitsField, hits);
        }

        _store.SetInt(key + WinsField, Math.Max(0, _store.GetInt(key + WinsField)) + 1);
        _store.SetInt(key + LastField, serial);
        _store.DeleteKey(TodayKey);
        _store.DeleteKey(TodaySecondsKey);
        _store.DeleteKey(TodayHitsKey);
        var beaten = beatenSeconds is not null || beatenHits is not null ? old : null;
        return (DayRecord(_runDay), beaten);
    }

    /// <summary>The kept time and hits under a key that a run of this time and hits beats.</summary>
    private (double? Seconds, int? Hits) Beaten(string key, double seconds, int hits)
    {
        var oldSeconds = Math.Round(_store.GetFloat(key + SecondsField), SecondsDecimals);
        var oldHits = _store.GetInt(key + HitsField, int.MaxValue);
        return (seconds < oldSeconds ? oldSeconds : null, hits < oldHits ? oldHits : null);
    }

    private RoadBest Road(string fingerprint)
    {
        var key = RoadPrefix + fingerprint;
        var district = _store.GetInt(key + DistrictField);
        return new RoadBest(
            fingerprint,
            Math.Max(0, _store.GetInt(key + DayField)),
            Math.Max(0, _store.GetInt(key + LevelField)),
            (Enum.IsDefined((District)district) ? (District)district : District.Downtown).ToString(),
            Math.Max(0, Math.Round(_store.GetFloat(key + SecondsField), SecondsDecimals)),
            Math.Max(0, _store.GetInt(key + HitsField)),
            Math.Max(0, _store.GetInt(key + WinsField)),
            _store.GetInt(key + LastField));
    }

    private DayBest DayRecord(int day)
    {
        var key = DayPrefix + day.ToString(CultureInfo.InvariantCulture);
        return new DayBest(
            day,
            Math.Max(0, Math.Round(_store.GetFloat(key + SecondsField), SecondsDecimals)),
            Math.Max(0, _store.GetInt(key + HitsField)),
            Math.Max(0, _store.GetInt(key + WinsField)),
            _store.GetInt(key + LastField));
    }

    /// <summary>The middles of the keys "prefix.X.seconds": the roads' fingerprints, the days' numbers.</summary>
    private IEnumerable<string> KeysOf(string prefix) =>
        _store.Keys
            .Where(key => key.StartsWith(prefix, StringComparison.Ordinal) && key.EndsWith(SecondsField, StringComparison.Ordinal) && key.Length > prefix.Length + SecondsField.Length)
            .Select(key => key[prefix.Length..^SecondsField.Length])
            .ToList();

    private int NextSerial()
    {
        var serial = Math.Max(0, _store.GetInt(SerialKey)) + 1;
        _store.SetInt(SerialKey, serial);
        return serial;
    }

    private void Bump(string counter) => Raise(counter, Count(counter) + 1);

    /// <summary>A count that only grows: a higher value is kept, and the achievements that follow it are looked at.</summary>
    private void Raise(string counter, int value)
    {
        if (value <= Count(counter))
        {
            return;
        }

        _store.SetInt(CountPrefix + counter, value);
        foreach (var achievement in AchievementList.All.Where(a => a.Counter == counter && value >= a.Goal && !IsMarkedEarned(a)))
        {
            _store.SetInt(EarnedPrefix + achievement.Id, NextSerial());
            _earnedThisRun.Add(achievement);
            Earned?.Invoke(achievement);
        }
    }
}
