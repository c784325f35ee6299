using System.Text.Json;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Records;
using Jailbound.Game.Replays;

namespace Jailbound.Tests.Replays;

/// <summary>
/// On a road driven before, the best run there drives beside the van as a ghost, unless the setting
/// turns it off; the ghost changes nothing of the run: the same seed plays to the same summary with
/// it as without it (the driver takes the same way, so the ghost rides inside the van, and a ghost
/// that could be hit would cost the van a point).
/// </summary>
public sealed class GhostVanTests : IDisposable
{
    private const string GhostLine = "replay: the ghost of the best run on road";

    private readonly string _data = Directory.CreateTempSubdirectory("jailbound-ghost-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_OnARoadDrivenBefore_HasTheGhostAsTheSettingSaysAndPlaysAsWithoutIt(bool ghostOn)
    {
        var first = PlayTheFirstLevel();
        Assert.DoesNotContain(GhostLine, Log());
        Assert.NotNull(new ReplayFolder(Path.Combine(_data, ReplayFolder.FolderName)).BestFor(ReplayFile.Read(new ReplayFolder(Path.Combine(_data, ReplayFolder.FolderName)).Runs()[0]).Level.Fingerprint));

        ForgetTheProgress();
        if (!ghostOn)
        {
            File.WriteAllText(Path.Combine(_data, "settings.json"), "{\"version\":1,\"ints\":{\"ghost\":0},\"floats\":{}}");
        }

        var second = PlayTheFirstLevel();

        Assert.Equal(ghostOn, Log().Contains(GhostLine, StringComparison.Ordinal));
        foreach (var figure in first.EnumerateObject().Where(figure => !figure.Name.StartsWith("frame", StringComparison.Ordinal) && figure.Name != "settings"))
        {
            Assert.True(JsonElement.DeepEquals(figure.Value, second.GetProperty(figure.Name)), $"{figure.Name}: {figure.Value} without the ghost, {second.GetProperty(figure.Name)} with it");
        }
    }

    private JsonElement PlayTheFirstLevel()
    {
        File.Delete(Path.Combine(_data, GameLauncher.LogFileName));
        return ReplayPlaybackTests.Run($"--headless --autoplay --frames {ReplayPlaybackTests.FirstLevelFrames} --seed 1 --fixed-dt 0.0166 --summary - --data-dir {_data}");
    }

    /// <summary>A fresh start on the same machine: the progress and the records go, the replays stay.</summary>
    private void ForgetTheProgress()
    {
        foreach (var file in Directory.GetFiles(_data, FilePreferencesStore.DefaultFileName + "*").Concat(Directory.GetFiles(_data, RecordsFile.FileName + "*")))
        {
            File.Delete(file);
        }
    }

    private string Log() => File.ReadAllText(Path.Combine(_data, GameLauncher.LogFileName));
}
