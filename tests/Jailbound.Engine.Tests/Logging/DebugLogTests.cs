/*
 * Checks what DebugLog keeps in memory and in its file: which lines pass when it is switched off,
 * which file names it refuses, how it rotates at its size limit and how it gets through a full
 * disk. The tests open a file, write lines, and close it before comparing its contents; where the
 * file is refused or the disk is full, RecentLines shows the warning.
 */
using Jailbound.Engine.Logging;

namespace Jailbound.Engine.Tests.Logging;

public sealed class DebugLogTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no case finds
    /// the files of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true, new[] { "plain line", "warning: careful", "error: broken" })]
    [InlineData(false, new[] { "warning: careful", "error: broken" })]
    public void Log_SwitchedOnOrOff_KeepsPlainLinesOnlyWhenOnButAlwaysWarningsAndErrors(bool enabled, string[] expectedLines)
    {
        var path = Path.Combine(_folder, "game.log");
        var log = new DebugLog { EchoToConsole = false, Enabled = enabled };
        log.OpenFile(path);

        log.Write("plain line");
        log.Warn("careful");
        log.Error("broken");
        log.CloseFile();

        Assert.Equal(expectedLines, log.RecentLines);
        Assert.Equal(expectedLines, File.ReadAllLines(path));
        Assert.Equal(1, log.ErrorCount);
    }

    [Theory]
    [InlineData("a link")]
    [InlineData("a hard link")]
    [InlineData("a folder")]
    public void OpenFile_NameIsALinkOrAFolder_IsRefusedWithOneWarningAndNothingIsWrittenThroughIt(string what)
    {
        var path = Path.Combine(_folder, "game.log");
        var target = Path.Combine(_folder, "elsewhere.txt");
        File.WriteAllText(target, "not the game's");
        if (what == "a link")
        {
            File.CreateSymbolicLink(path, target);
        }
        else if (what == "a hard link")
        {
            using var ln = System.Diagnostics.Process.Start("ln", [target, path]);
            // The link must exist before the log tries the path, or OpenFile would meet a free
            // name.
            ln.WaitForExit();
        }
        else
        {
            Directory.CreateDirectory(path);
        }

        var log = new DebugLog { EchoToConsole = false };

        var opened = log.OpenFile(path);
        log.Write("plain line");
        log.Warn("careful");

        Assert.False(opened);
        // Two lines are written after the refusal, yet the notice may appear only once.
        Assert.Single(log.RecentLines, line => line.Contains("nothing is written", StringComparison.Ordinal));
        // Unchanged contents show that neither the opening nor the later writes reached the file
        // behind the link.
        Assert.Equal("not the game's", File.ReadAllText(target));
    }

    [Fact]
    public void Write_PastTheSizeLimit_RotatesOnceSoTheFilesNeverPassTwiceTheLimit()
    {
        const int limit = 1000;
        var path = Path.Combine(_folder, "game.log");
        var log = new DebugLog { EchoToConsole = false, FileLimitBytes = limit };
        log.OpenFile(path);

        // Each line is 23 characters plus its line end, so 500 lines come to about 12,000 bytes,
        // twelve times the limit: the log has to rotate many times and still leave two files.
        for (var line = 0; line < 500; line++)
        {
            log.Write($"line {line:D4} of a long run");
        }

        log.CloseFile();

        Assert.InRange(new FileInfo(path).Length, 1, limit);
        // The lower bound shows that the file was well filled before it was rotated out.
        Assert.InRange(new FileInfo(path + CappedAppendFile.RotatedSuffix).Length, limit / 2, limit);
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
        Assert.Equal("line 0499 of a long run", File.ReadAllLines(path)[^1]);
        var rotated = File.ReadAllLines(path + CappedAppendFile.RotatedSuffix);
        // Characters 5 to 8 hold the line number. The last rotated line's number plus one must
        // open the current file, so no line is lost or repeated at the rotation.
        Assert.Equal(File.ReadAllLines(path)[0], $"line {int.Parse(rotated[^1][5..9], System.Globalization.CultureInfo.InvariantCulture) + 1:D4} of a long run");
    }

    private const string DroppedLinesNote = @"^warning: [1-9][0-9]* line\(s\) of this log could not be written \(No space left on device.*\)$";

    [SmallDiskFact]
    public void Write_WhileTheDiskIsFull_DropsLinesWithoutThrowingAndTheFirstLineWrittenAgainCountsThem()
    {
        using var disk = SmallDisk.Mount();
        var path = Path.Combine(disk.Path, "game.log");
        var log = new DebugLog { EchoToConsole = false };
        log.OpenFile(path);
        log.Write("before the disk filled");
        // Filling takes the free space of the disk, but the log's last page may have room left, so
        // some of the lines below can still get in.
        disk.Fill();

        for (var line = 0; line < 100; line++)
        {
            log.Warn($"line {line:D3} " + new string('x', 200));
        }

        disk.Empty();
        log.Write("after the disk freed");
        log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Equal("before the disk filled", lines[0]);
        Assert.Equal("after the disk freed", lines[^1]);
        // A note fits where a long line does not, so notes and lines may take turns while the disk is nearly full.
        Assert.Matches(DroppedLinesNote, lines[^2]);
        // Between the first and last lines only whole warnings or notes may stand, so a line cut
        // short by the full disk fails here.
        Assert.All(lines[1..^1], line => Assert.Matches($"^warning: line [0-9]{{3}} x{{200}}$|{DroppedLinesNote}", line));
        Assert.True(lines.Length < 100, "the full disk took every line");
        Assert.Single(log.RecentLines, line => line.Contains("cannot be written for now", StringComparison.Ordinal));
    }
}
