/*
 * Spoils one good recording in several ways and checks that the launcher turns each result down
 * with the usage exit code and a single error line. The nested fixture plays and records a level
 * once through ReplayPlaybackTests.Run, and the file cases start from its bytes. Spoilt builds the
 * bad content, the test writes it under its own temporary folder, and AssertRefused launches the
 * game on that path and reads both output streams. Clashes between options are checked on the
 * parser alone, without a launch.
 */
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Game.Replays;

namespace Jailbound.Tests.Replays;

/// <summary>A replay file that is not whole, not ours or too new, and options a replay brings itself, are refused before anything runs.</summary>
public sealed class ReplayRefusalTests : IClassFixture<ReplayRefusalTests.RecordedLevel>, IDisposable
{
    private readonly RecordedLevel _recorded;
    /// <summary>
    /// xUnit builds a new instance for each case, so a case writes into a folder of its own and
    /// Dispose removes it again.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-replays-").FullName;

    public ReplayRefusalTests(RecordedLevel recorded)
    {
        _recorded = recorded;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Whatever is wrong with the file, the player gets one line and status 2, and no game starts.</summary>
    [Theory]
    [InlineData("damaged", "checksum does not match")]
    [InlineData("damaged at its end", "checksum does not match")]
    [InlineData("truncated", "cut short")]
    [InlineData("cut inside its header", "cut short")]
    [InlineData("with bytes after its body", "more than its body")]
    [InlineData("from a newer version", "newer version")]
    [InlineData("of version 0", "not a replay")]
    [InlineData("a picture", "not a replay")]
    [InlineData("a text", "not a replay")]
    [InlineData("empty", "not a replay")]
    public void Replay_OfASpoiltFile_IsRefusedWithOneLineAndStatus2(string what, string expected)
    {
        // Spaces become hyphens because AssertRefused splits the command line on spaces: "damaged
        // at its end" would otherwise reach the launcher as four pieces.
        var file = Path.Combine(_root, what.Replace(' ', '-') + ReplayFile.Extension);
        File.WriteAllBytes(file, Spoilt(what, _recorded.Bytes));

        AssertRefused($"--headless --replay {file} --data-dir {Folder("playback")}", expected);
    }

    [Theory]
    [InlineData("missing", "there is no replay")]
    [InlineData("folder", "is not a file")]
    public void Replay_OfNoFile_IsRefusedWithOneLineAndStatus2(string what, string expected)
    {
        // For "missing" nothing is created, so the path leads nowhere; for "folder" a directory
        // stands where the file should be.
        var path = Path.Combine(_root, what);
        if (what == "folder")
        {
            Directory.CreateDirectory(path);
        }

        AssertRefused($"--headless --replay {path} --data-dir {Folder("playback")}", expected);
    }

    /// <summary>A replay brings its seed, ads, scene and input; options that would set them again are bad arguments.</summary>
    [Theory]
    [InlineData("--replay r --seed 3", "--seed cannot be used with --replay")]
    [InlineData("--replay r --ads none", "--ads cannot be used with --replay")]
    [InlineData("--replay r --scene demo", "--scene cannot be used with --replay")]
    [InlineData("--replay r --autoplay", "--autoplay cannot be used with --replay")]
    [InlineData("--replay-camera free", "--replay-camera works only with --replay")]
    [InlineData("--headless --replay r --replay-camera free", "--replay-camera needs a window")]
    [InlineData("--replay r --replay-camera drone", "--replay-camera takes one of chase, free, not 'drone'")]
    public void Parse_ReplayWithWhatItBrings_IsRefused(string line, string expected)
    {
        // Parsing alone must throw, so the replay named r never has to exist.
        var problem = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(line.Split(' ')));

        Assert.StartsWith(expected, problem.Message);
    }

    /// <summary>
    /// Launches with the line split on single spaces, so no path in it, the temporary folder
    /// included, may contain one.
    /// </summary>
    private void AssertRefused(string line, string expected)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var exitCode = new GameLauncher(output, errors).Run(line.Split(' '));

        Assert.Equal(ExitCodes.Usage, exitCode);
        // Empty pieces are dropped so that the closing newline does not count as a second line.
        var said = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: the replay ", said);
        Assert.Contains(expected, said);
        Assert.Equal(string.Empty, output.ToString());
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    /// <summary>
    /// Maps a case name to file content. With 300 bytes, "damaged" changes index 150 and
    /// "truncated" keeps the first 200; the cut at 12 keeps the eight-letter tag and the two
    /// version bytes after it. Names without an arm of their own give an empty file, which is how
    /// "empty" works, so a misspelt name would be tested as that.
    /// </summary>
    private static byte[] Spoilt(string what, byte[] bytes) => what switch
    {
        "damaged" => Flipped(bytes, bytes.Length / 2),
        "damaged at its end" => Flipped(bytes, bytes.Length - 1),
        "truncated" => bytes[..(bytes.Length * 2 / 3)],
        "cut inside its header" => bytes[..12],
        "with bytes after its body" => [.. bytes, 0],
        "from a newer version" => WithVersion(bytes, ReplayFile.Version + 1),
        "of version 0" => WithVersion(bytes, 0),
        "a picture" => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13],
        "a text" => "run-000001\n"u8.ToArray(),
        _ => [],
    };

    private static byte[] Flipped(byte[] bytes, int at)
    {
        // The recording is shared by the whole class, so the change goes into a copy.
        var copy = bytes.ToArray();
        // XOR with a non-zero mask alters any byte value, 0x00 to 0x5A for instance, so the copy
        // is sure to differ here.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] WithVersion(byte[] bytes, int version)
    {
        var copy = bytes.ToArray();
        // The version is written as two bytes at offset 8, straight after the tag; the rest of the
        // file stays as recorded.
        BitConverter.GetBytes((ushort)version).CopyTo(copy, "JAILREPL".Length);
        return copy;
    }

    /// <summary>The tutorial's first level as the driver plays it with seed 1, recorded once for the class.</summary>
    public sealed class RecordedLevel : IDisposable
    {
        private readonly string _data = Directory.CreateTempSubdirectory("jailbound-replay-recorded-").FullName;

        /// <summary>
        /// The frame count must last until the level's recording ends, or there is no file to read
        /// and the index below throws. Run itself asserts a successful exit.
        /// </summary>
        public RecordedLevel()
        {
            ReplayPlaybackTests.Run($"--headless --autoplay --frames {ReplayPlaybackTests.FirstLevelFrames} --seed 1 --fixed-dt 0.0166 --data-dir {_data}");
            Bytes = File.ReadAllBytes(new ReplayFolder(Path.Combine(_data, ReplayFolder.FolderName)).Runs()[0]);
        }

        /// <summary>
        /// The array is handed out without a copy, so tests must not write to it.
        /// </summary>
        public byte[] Bytes { get; }

        public void Dispose() => Directory.Delete(_data, recursive: true);
    }
}
