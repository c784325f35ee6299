using Jailbound.Game.Content.Levels.Generation;
using Jailbound.Game.Replays;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Replays;

/// <summary>Levels with chasers and shooters on the road play back as they were recorded (beside the tutorial's, in <see cref="ReplayPlaybackTests"/>).</summary>
public sealed class ReplayChaserDayTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-replays-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>A day from the third on has chasers on its roads, and the drawn roads shooters: each of its levels plays back the same.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void Replay_OfEachLevelOfADayWithChasers_EndsWithTheRecordedSummary(int seed)
    {
        var data = Folder("recorded");
        File.Copy(Path.Combine(RepositoryFolder.Root(), "tools", "gallery-day-three-prefs.json"), Path.Combine(data, "prefs.json"));
        var recorded = ReplayPlaybackTests.Run($"--headless --autoplay --days 1 --seed {seed} --fixed-dt 0.0166 --summary - --data-dir {data}");

        var day = recorded.GetProperty("days").EnumerateArray().First(d => d.GetProperty("levels").GetArrayLength() > 0);
        Assert.True(day.GetProperty("day").GetInt32() >= 2);
        Assert.True(day.GetProperty("chasersPlaced").GetInt32() > 0, "the day's roads had chasers");
        Assert.All(day.GetProperty("levels").EnumerateArray(), road =>
            Assert.True(DifficultyCurve.Shooters(day.GetProperty("day").GetInt32(), (float)road.GetProperty("roadLength").GetDouble()) > 0, "the drawn road has a shooter"));
        var runs = new ReplayFolder(Path.Combine(data, ReplayFolder.FolderName)).Runs();
        Assert.Equal(3, runs.Count);
        foreach (var run in runs)
        {
            var level = ReplayFile.Read(run).Level;
            ReplayPlaybackTests.AssertMatchesTheRecordedRun(level, recorded);
            ReplayPlaybackTests.AssertPlaysBackToItsSummary(run, level, Folder("playback"));
        }
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;
}
