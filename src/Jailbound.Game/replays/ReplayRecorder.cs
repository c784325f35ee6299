using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Game.Records;
using Jailbound.Game.Settings;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Vehicles.Vans;
using Velorun;

namespace Jailbound.Game.Replays;

/// <summary>
/// Records the run for replays. It keeps every frame the loop takes from the host (step, input, view)
/// from the run's first frame on, and watches the run's statistics: each run of a level begun starts a
/// level's recording, with the van's pose every frame for a ghost; the level's win or loss ends it
/// <see cref="TailFrames"/> frames later (sooner when the next run of a level begins), and the level is
/// then kept in the replays folder with the frames from the start of the run to its end. A replay
/// plays from the run's start because the game repeats itself only from there: the seed's draws, the
/// ad networks' timers and the scene's objects all carry over from one level to the next.
/// Main thread only; a level that cannot be kept is logged once and play goes on.
/// </summary>
public sealed class ReplayRecorder : EngineSystem, IFrameRecorder
{
    /// <summary>Frames a replay runs on after the level's outcome, so the watcher sees it.</summary>
    public const int TailFrames = 90;

    /// <summary>A replay's watching starts this many frames before the level's run begins, as the van sets off.</summary>
    public const int LeadInFrames = 30;

    private readonly List<ReplayFrame> _frames = new();
    private ReplayStart? _start;
    private ReplayFolder? _folder;
    private Func<GameLoop, string>? _summaryOf;
    private LevelRecording? _level;

    /// <summary>A level whose end is set, kept at the start of the frame after its end (with the next level begun meanwhile).</summary>
    private LevelRecording? _ending;
    private GhostVan? _ghost;
    private int _runsSeen;
    private int _winsSeen;
    private int _lossesSeen;

    public static ReplayRecorder Of(GameLoop loop) => loop.System<ReplayRecorder>();

    /// <summary>Whether this run records (a replay's playback does not).</summary>
    public bool IsRecording => _start is not null;

    /// <summary>Where the last level kept was written; none before the first.</summary>
    public string? LastKept { get; private set; }

    /// <summary>The watcher asked to see the level just played: it is kept at the start of the next frame, then watched so.</summary>
    private ReplayCamera? _watchAsked;

    private WatchRequest? _watchReady;

    /// <summary>
    /// Starts recording, before the run's first frame: what the run starts from, where levels are kept,
    /// and how the host writes its summary (which a replay's playback must end with).
    /// </summary>
    public void Begin(ReplayStart start, ReplayFolder folder, Func<GameLoop, string> summaryOf)
    {
        _start = start;
        _folder = folder;
        _summaryOf = summaryOf;
        Loop.Recorder = this;
    }

    /// <summary>Every saved value of a loop as it stands now, to start a replay from.</summary>
    public static IReadOnlyList<KeyValuePair<string, PreferenceValue>> SavedValuesOf(GameLoop loop) =>
        loop.Preferences is TablePreferencesStore table ? table.Values.ToList() : [];

    /// <summary>What a run starts from: its seed and ad mode, the scene, every setting and record as they stand now, and the saved values taken at its making.</summary>
    public static ReplayStart StartOf(GameLoop loop, IReadOnlyList<KeyValuePair<string, PreferenceValue>> saved, AdSimulationMode ads, string scene)
    {
        var settings = GameSettings.Of(loop);
        return new ReplayStart(
            loop.Random.Seed,
            ads,
            scene,
            SettingList.All.Select(setting => new KeyValuePair<string, int>(setting.Name, settings[setting])).ToList(),
            saved,
            PlayerRecords.Of(loop).Values.ToList());
    }

    /// <summary>
    /// Ends the level being recorded now rather than after its tail (the watcher asked for it); it is
    /// kept at the start of the next frame, once this one is whole. Answers whether a level had ended.
    /// </summary>
    public bool EndNow()
    {
        if (_level is not { Outcome: not null } level)
        {
            return _ending is not null;
        }

        EndAt(level, CurrentFrame);
        return true;
    }

    /// <summary>The frame after a level's end is about to begin: the end frame is whole, so the level is kept as it stands.</summary>
    public void BeforeFrame()
    {
        if (_level is { EndFrame: { } end } && CurrentFrame >= end)
        {
            EndAt(_level, end);
        }

        if (_ending is { EndFrame: { } last } && CurrentFrame >= last)
        {
            Keep(_ending);
            _ending = null;
            if (_watchAsked is { } camera && LastKept is { } kept)
            {
                _watchReady = new WatchRequest(kept, camera);
            }

            _watchAsked = null;
        }
    }

    /// <summary>
    /// The player asks to watch the level that just ended (from the win or lose panel): its recording
    /// ends with this frame, and once it is kept the host may take the request (<see cref="TakeWatchRequest"/>).
    /// Answers whether there is a level to watch.
    /// </summary>
    public bool Watch(ReplayCamera camera)
    {
        if (EndNow())
        {
            _watchAsked = camera;
            return true;
        }

        // Its tail over, the level is kept already: it is watched as it was kept.
        if (_level is null && LastKept is { } kept)
        {
            _watchReady = new WatchRequest(kept, camera);
            return true;
        }

        return false;
    }

    /// <summary>For the host, after a frame: the replay the player asked to watch, once it is kept; each request is taken once.</summary>
    public WatchRequest? TakeWatchRequest()
    {
        var request = _watchReady;
        _watchReady = null;
        return request;
    }

    public void Take(double realDeltaSeconds, InputFrame input, int viewWidth, int viewHeight) =>
        _frames.Add(new ReplayFrame(realDeltaSeconds, input, viewWidth, viewHeight));

    protected override void FrameTick()
    {
        if (!IsRecording || Loop.FindSystem<RunStatistics>() is not { } statistics)
        {
            return;
        }

        if (statistics.LevelRunsStarted != _runsSeen)
        {
            _runsSeen = statistics.LevelRunsStarted;
            BeginLevel(statistics);
        }

        if (_level is { Outcome: null } level)
        {
            SampleVan(level, statistics);
            NoteOutcome(level, statistics);
        }

        (_winsSeen, _lossesSeen) = (statistics.LevelsWon, statistics.LevelsFailed);
    }

    /// <summary>The run is over (the world is down): a level whose outcome is known is kept with the frames there are.</summary>
    protected override void Stop()
    {
        if (_level is { Outcome: not null } level)
        {
            EndAt(level, CurrentFrame);
        }

        if (_ending is not null)
        {
            Keep(_ending);
            _ending = null;
        }
    }

    /// <summary>The index of the frame running now among the recorded frames.</summary>
    private long CurrentFrame => _frames.Count - 1;

    private void BeginLevel(RunStatistics statistics)
    {
        // A level run that begins ends the one before it with this frame; one that never ended is kept no more.
        if (_level is { Outcome: not null } ended)
        {
            EndAt(ended, CurrentFrame);
        }

        _level = new LevelRecording(
            PrefKeys.Day.Read(),
            PrefKeys.Level.Read(),
            MenuManager.instance?.currentLevel?.Get<RoadRecord>()?.Road.Fingerprint ?? string.Empty,
            statistics.LevelStartSeconds ?? Loop.Clock.GameSeconds,
            Math.Max(0, CurrentFrame - LeadInFrames));
        BringTheGhost(_level);
    }

    private void SampleVan(LevelRecording level, RunStatistics statistics)
    {
        if (GameManager.Instance?.playerController is { IsAlive: true } van)
        {
            var transform = van.Transform;
            level.Ghost.Add(new GhostSample((float)(Loop.Clock.GameSeconds - level.StartSeconds), transform.Position, transform.Rotation));
        }
    }

    private void NoteOutcome(LevelRecording level, RunStatistics statistics)
    {
        var won = statistics.LevelsWon > _winsSeen;
        if (!won && statistics.LevelsFailed <= _lossesSeen)
        {
            return;
        }

        level.Outcome = won;
        SendTheGhostAway();
        level.Seconds = Loop.Clock.GameSeconds - level.StartSeconds;
        level.EndFrame = CurrentFrame + TailFrames;
    }

    /// <summary>Sets a level's last frame and hands it to be kept; a level still waiting to be kept is kept now.</summary>
    private void EndAt(LevelRecording level, long lastFrame)
    {
        if (_ending is not null && _ending != level)
        {
            Keep(_ending);
        }

        level.EndFrame = Math.Min(level.EndFrame ?? long.MaxValue, lastFrame);
        _ending = level;
        if (_level == level)
        {
            _level = null;
        }
    }

    /// <summary>On a road with a best run kept, and with the ghost switched on, the best run drives beside the van.</summary>
    private void BringTheGhost(LevelRecording level)
    {
        SendTheGhostAway();
        if (GameSettings.Of(Loop)[SettingList.Ghost] == 0 || level.Fingerprint.Length == 0 || _folder!.BestFor(level.Fingerprint) is not { } best)
        {
            return;
        }

        try
        {
            var track = ReplayFile.ReadGhost(best).Ghost;
            _ghost = GhostVan.Appear(Loop, track, level.StartSeconds, VanModels.All[PrefKeys.CurrentCharacter.Read()]);
            Loop.Log.Detail($"replay: the ghost of the best run on road {level.Fingerprint} ({track.LastSeconds:F1} s) drives beside the van");
        }
        catch (ReplayFileException problem)
        {
            Loop.Log.Warn($"replay: the best run on road {level.Fingerprint} cannot drive as a ghost: {problem.Message}");
        }
    }

    private void SendTheGhostAway()
    {
        if (_ghost is { IsAlive: true } ghost)
        {
            SceneObject.Destroy(ghost.Owner);
        }

        _ghost = null;
    }

    private void Keep(LevelRecording level)
    {
        var end = (int)Math.Min(level.EndFrame!.Value, CurrentFrame);
        var replay = new Replay(
            _start!,
            new ReplayLevel(level.Day, level.Level, level.Fingerprint, level.Outcome == true, level.Seconds, level.WatchFromFrame, _summaryOf!(Loop)),
            _frames.GetRange(0, end + 1),
            level.Ghost);
        try
        {
            LastKept = _folder!.Keep(replay);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Loop.Log.Warn($"replay: the level could not be kept in {_folder!.Path}: {problem.Message}");
        }
    }

    /// <summary>One level's recording while it is played and through its tail.</summary>
    private sealed class LevelRecording(int day, int level, string fingerprint, double startSeconds, long watchFromFrame)
    {
        public int Day { get; } = day;

        public int Level { get; } = level;

        /// <summary>The fingerprint of the level's road; none where no drawn road was placed (a preview scene's).</summary>
        public string Fingerprint { get; } = fingerprint;

        public double StartSeconds { get; } = startSeconds;

        public long WatchFromFrame { get; } = watchFromFrame;

        public GhostTrack Ghost { get; } = new();

        /// <summary>Won, lost, or none while the level is played.</summary>
        public bool? Outcome { get; set; }

        public double Seconds { get; set; }

        /// <summary>The last frame the replay holds; set once the outcome is known.</summary>
        public long? EndFrame { get; set; }
    }
}
