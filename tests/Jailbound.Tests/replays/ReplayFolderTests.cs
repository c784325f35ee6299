/*
 * Feeds small made-up replays to a ReplayFolder in a temporary directory and checks which files
 * remain. Level builds each replay, Keep stores it, and the tests read the results back through
 * Runs, BestFor and BestPath. Every test gets its own directory, deleted by Dispose.
 */
using System.Numerics;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Game.Replays;

namespace Jailbound.Tests.Replays;

/// <summary>The replays folder keeps the last twenty levels and, for each road, its fastest win, which only a faster win replaces.</summary>
public sealed class ReplayFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-replay-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Keep_MoreLevelsThanItKeeps_KeepsTheLastTwentyAndTheFastestWinOfEachRoad()
    {
        var folder = new ReplayFolder(Path.Combine(_root, ReplayFolder.FolderName));
        // Twenty-five levels over three roads; road "c" is only ever lost.
        var played = Enumerable.Range(1, 25).Select(n => (Road: "abc"[n % 3].ToString(), Won: n % 3 != 2, Seconds: 40.0 + (n * 7 % 11))).ToList();
        foreach (var (road, won, seconds) in played)
        {
            folder.Keep(Level(road, won, seconds));
        }

        var runs = folder.Runs();
        Assert.Equal(ReplayFolder.KeptRuns, runs.Count);
        // Runs are numbered from 1 and listed oldest first, so after 25 levels the first five are
        // gone and 6 to 25 remain.
        Assert.Equal(Enumerable.Range(6, 20).Select(n => $"run-{n:D6}{ReplayFile.Extension}"), runs.Select(Path.GetFileName));
        foreach (var road in new[] { "a", "b" })
        {
            // Road "b" is quickest at level 22 with 40 seconds and is won again at level 25 in 50,
            // which must not replace it. Road "a" gets faster with each win, down to 43 at level
            // 24.
            var fastest = played.Where(level => level.Road == road && level.Won).Min(level => level.Seconds);
            Assert.Equal(fastest, ReplayFile.ReadGhost(folder.BestFor(road)!).Level.LevelSeconds);
        }

        Assert.Null(folder.BestFor("c"));
        // The two extra files are the best wins of "a" and "b".
        Assert.Equal(ReplayFolder.KeptRuns + 2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void Keep_OverABestThatNoLongerReads_TakesItsPlace()
    {
        var folder = new ReplayFolder(Path.Combine(_root, ReplayFolder.FolderName));
        folder.Keep(Level("a", won: true, seconds: 30));
        File.WriteAllText(folder.BestPath("a"), "damaged");

        // Slower than the 30 seconds kept first, yet it is taken, because the damaged file has no
        // time left to compare with.
        folder.Keep(Level("a", won: true, seconds: 50));

        Assert.Equal(50, ReplayFile.ReadGhost(folder.BestPath("a")).Level.LevelSeconds);
    }

    private static Replay Level(string road, bool won, double seconds)
    {
        var start = new ReplayStart(1, AdSimulationMode.Fill, "Splash", [new("musicVolume", 100)], [new("day", PreferenceValue.FromInt(3))], []);
        var frames = new[] { new ReplayFrame(0.0166, InputFrame.Idle, 1280, 720) };
        var ghost = new GhostTrack([new GhostSample(0f, Vector3.Zero, Quaternion.Identity)]);
        return new Replay(start, new ReplayLevel(3, 0, road, won, seconds, 0, "{}"), frames, ghost);
    }
}
