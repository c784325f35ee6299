/*
 * Plays one headless, self-playing day on a small mounted disk that is filled and later emptied
 * while the game runs. DiskFiller, a system added to the loop when the scenes are registered, does
 * this at fixed frame numbers. The test then reads the summary, the saved preferences and the log
 * to see that the run succeeded, the day was saved and the lost log lines were accounted for.
 */
using System.Text.Json;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Tests.Desktop.Launcher;

/// <summary>A player's disk that fills up while they play: the game plays on, and saves again once there is room.</summary>
public sealed class GameLauncherFullDiskTests
{
    [SmallDiskFact]
    public void Run_DiskFillsDuringPlayAndFreesAgain_PlaysOnAndSavesTheDayOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount();
        var output = new StringWriter();
        var errors = new StringWriter();
        var launcher = new GameLauncher(output, errors, loop =>
        {
            ProgramScenes.RegisterAll(loop);
            // The disk has to be handed over here, before the first frame, because FrameTick uses
            // it without a null check.
            loop.System<DiskFiller>().Disk = disk;
        });

        var exitCode = launcher.Run(["--headless", "--autoplay", "--days", "1", "--fixed-dt", "0.0166", "--seed", "1", "--summary", "-", "--data-dir", disk.Path]);

        Assert.True(exitCode == ExitCodes.Success, errors.ToString());
        // "--summary -" sends the summary to the output writer; parsing all of it as JSON also
        // fails if anything else was printed there.
        var summary = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(1, summary.GetProperty("daysPlayed").GetInt32());
        Assert.True(summary.GetProperty("lastSaveSucceeded").GetBoolean());
        // A new store reads the file back from the disk, so the check does not rest on what the
        // game held in memory.
        var saved = FilePreferencesStore.InFolder(disk.Path, new DebugLog { EchoToConsole = false });
        Assert.Equal(1, saved.GetInt("day"));
        Assert.Contains(File.ReadLines(Path.Combine(disk.Path, GameLauncher.LogFileName)), line => line.Contains("line(s) of this log could not be written (No space left on device", StringComparison.Ordinal));
    }

    /// <summary>Fills the disk a few seconds into the first level (the log's own lines take its last bytes) and frees it again a level later.</summary>
    private sealed class DiskFiller : EngineSystem
    {
        /// <summary>
        /// At 0.0166 seconds a frame, 900 frames are about 15 seconds of game time and 4000 about
        /// 66. The run must last beyond the second number, or the disk is never freed.
        /// </summary>
        private const long FillAtFrame = 900;
        private const long EmptyAtFrame = 4000;

        public SmallDisk? Disk { get; set; }

        protected override void FrameTick()
        {
            if (Loop.Clock.FrameCount == FillAtFrame)
            {
                Disk!.Fill();
                TakeTheLogsLastRoom();
            }
            else if (Loop.Clock.FrameCount == EmptyAtFrame)
            {
                Disk!.Empty();
            }
        }

        private void TakeTheLogsLastRoom()
        {
            // Fifty lines of over 100 characters each come to more than 5000 characters.
            for (var line = 0; line < 50; line++)
            {
                Loop.Log.Warn($"the disk is filling up ({line}) " + new string('.', 100));
            }
        }
    }
}
