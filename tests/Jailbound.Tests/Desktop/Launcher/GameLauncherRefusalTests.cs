/*
 * Runs the launcher in-process with arguments it must refuse, and checks the exit status, the
 * single line of error and that the data folder is left as it was. The constructor lays out a
 * temporary folder with the awkward things the cases point at: a folder, a plain file, an
 * oversized script, a pipe, a link and scripts whose screenshots lead to forbidden places. One
 * theory walks the table of refusals; the other holds the data folder's lock while a second game
 * tries to start. The test framework builds a new instance for each case, so no case sees
 * another's files.
 */
using System.Diagnostics;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Desktop.Launcher.Script;
using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;

namespace Jailbound.Tests.Desktop.Launcher;

/// <summary>
/// Places a run cannot use, files that are no scripts, and a window without a display: each refused
/// before anything runs (nothing is logged in the data folder), in one line, with the exit status
/// that says which.
/// </summary>
public sealed class GameLauncherRefusalTests : IDisposable
{
    /// <summary>
    /// Handed to the launcher as the display check's answer and expected back in the error, so the
    /// two cannot drift apart.
    /// </summary>
    private const string NoDisplay = "there is no display to open a window on";

    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-refusal-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public GameLauncherRefusalTests()
    {
        DataFolder = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Directory.CreateDirectory(Path.Combine(_root, "a-folder"));
        File.WriteAllText(Path.Combine(_root, "a-file"), "");
        // Begins with a valid line and is 7 bytes over the limit, so its size is the only reason
        // to refuse it.
        File.WriteAllText(Path.Combine(_root, "huge.txt"), "1 quit\n" + new string('#', InputScript.MaxFileBytes));
        using var mkfifo = Process.Start("mkfifo", Path.Combine(_root, "pipe"));
        // The pipe must exist before a case names it; otherwise the launcher would meet a missing
        // file, not a pipe.
        mkfifo.WaitForExit();
        File.CreateSymbolicLink(Path.Combine(_root, "link.png"), Path.Combine(_root, "a-file"));
        // Scripts name their screenshots by absolute path, since ROOT is replaced in arguments and
        // messages but not inside files.
        File.WriteAllText(Path.Combine(_root, "shoots-a-pipe.txt"), $"5 screenshot {_root}/pipe\n9 quit\n");
        File.WriteAllText(Path.Combine(_root, "shoots-a-link.txt"), $"5 screenshot {_root}/link.png\n9 quit\n");
        File.WriteAllText(Path.Combine(_root, "shoots-the-system.txt"), "3 release\n5 screenshot /proc/self/comm\n9 quit\n");
    }

    private string DataFolder { get; }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, int, string> Refusals => new()
    {
        { "--headless --frames 5 --data-dir |  |", ExitCodes.Usage, "error: --data-dir takes a path, not '  '" },
        { "--headless --frames 5 --data-dir /proc", ExitCodes.Usage, "error: the data folder '/proc' cannot be used: " },
        { "--headless --frames 5 --data-dir ROOT/a-file", ExitCodes.Usage, "error: the data folder 'ROOT/a-file' cannot be used: " },
        { "--headless --frames 5 --summary /proc/summary.json", ExitCodes.Usage, "error: the summary '/proc/summary.json' cannot be used: " },
        { "--headless --frames 5 --summary ROOT/a-folder", ExitCodes.Usage, "error: the summary 'ROOT/a-folder' cannot be used: it is a folder" },
        { "--headless --frames 5 --summary ROOT/pipe", ExitCodes.Usage, "error: the summary 'ROOT/pipe' cannot be used: it is not a plain file" },
        { "--frames 5 --screenshot /proc/shot.png", ExitCodes.Usage, "error: the screenshot '/proc/shot.png' cannot be used: " },
        { "--frames 5 --screenshot /proc/self/comm", ExitCodes.Usage, "error: the screenshot '/proc/self/comm' cannot be used: it is in the system's own files (proc), which take no output" },
        { "--headless --frames 5 --summary /sys/kernel/address_bits", ExitCodes.Usage, "error: the summary '/sys/kernel/address_bits' cannot be used: it is in the system's own files (sysfs), which take no output" },
        { "--frames 5 --screenshot ROOT/link.png", ExitCodes.Usage, "error: the screenshot 'ROOT/link.png' cannot be used: it is a link; nothing is written through it" },
        { "--frames 5 --script ROOT/shoots-a-pipe.txt", ExitCodes.Usage, "error: the script's screenshot (line 1) 'ROOT/pipe' cannot be used: it is not a plain file" },
        { "--frames 5 --script ROOT/shoots-a-link.txt", ExitCodes.Usage, "error: the script's screenshot (line 1) 'ROOT/link.png' cannot be used: it is a link; nothing is written through it" },
        { "--headless --frames 5 --script ROOT/shoots-the-system.txt", ExitCodes.Usage, "error: the script's screenshot (line 2) '/proc/self/comm' cannot be used: it is in the system's own files (proc)" },
        { "--headless --frames 5 --script /dev/zero", ExitCodes.Usage, "error: cannot read the script '/dev/zero': it is not a plain file" },
        { "--headless --frames 5 --script ROOT/pipe", ExitCodes.Usage, "error: cannot read the script 'ROOT/pipe': it is not a plain file" },
        { "--headless --frames 5 --script ROOT/huge.txt", ExitCodes.Usage, "error: cannot read the script 'ROOT/huge.txt': it is larger than a script can be" },
        { "--headless --frames 5 --script ROOT/none.txt", ExitCodes.Usage, "error: cannot read the script 'ROOT/none.txt': " },
        { "--frames 5", ExitCodes.RunFailed, "error: " + NoDisplay },
        { "--frames |1\n\u001b[31mred|", ExitCodes.Usage, "error: --frames takes a whole number of at least 1, not '1\\n\\u001b[31mred'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Run_SomethingThatCannotBeUsed_IsRefusedBeforeAnythingRunsInOneLine(string arguments, int exitStatus, string message)
    {
        var args = Arguments(arguments);
        // Rows about the data folder bring their own; adding a second --data-dir would change what
        // is being refused.
        if (!args.Contains("--data-dir"))
        {
            args = [.. args, "--data-dir", DataFolder];
        }

        // The display is reported missing in every row, yet rows that want a window and name a bad
        // path expect the usage status: paths are checked before the display. Only the bare
        // "--frames 5" gets as far as the display error.
        var launcher = new GameLauncher(_output, _errors, RegisterNothing, () => NoDisplay);

        var exitCode = launcher.Run(args);

        Assert.Equal(exitStatus, exitCode);
        var error = Assert.Single(_errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(message.Replace("ROOT", _root, StringComparison.Ordinal), error);
        Assert.Empty(_output.ToString());
        Assert.False(File.Exists(Path.Combine(DataFolder, GameLauncher.LogFileName)), "nothing should have run");
        // Stricter than the log check above: no lock file, preferences or other leftover may
        // remain either.
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder));
    }

    [Theory]
    [InlineData("--headless --frames 5")]
    [InlineData("--frames 5")]
    public void Run_WhileAnotherGameHoldsTheDataFolder_SaysSoInOneLineAndChangesNothing(string arguments)
    {
        // Gives the folder a save with progress in it, so that a rewrite by the refused game would
        // show up in the snapshot.
        File.WriteAllText(Path.Combine(DataFolder, FilePreferencesStore.DefaultFileName), """{"version":1,"ints":{"day":3},"floats":{}}""");
        using var otherGame = DataFolderLock.Take(DataFolder);
        // Taken once the lock is held, so that the lock's own file is part of both snapshots.
        var before = Snapshot();
        // There is a display to open a window on: the start is stopped before it opens one.
        var launcher = new GameLauncher(_output, _errors, RegisterNothing, () => null);

        var exitCode = launcher.Run([.. Arguments(arguments), "--data-dir", DataFolder]);

        Assert.Equal(ExitCodes.RunFailed, exitCode);
        var error = Assert.Single(_errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"error: another game is already running on the data folder '{DataFolder}'; close it first, or give this one another --data-dir", error);
        // Sizes and write times are compared too, so even rewriting a file with the same content
        // would normally be noticed.
        Assert.Equal(before, Snapshot());
    }

    /// <summary>Every entry of the data folder with its size and time of change (the held lock file cannot be read).</summary>
    private string Snapshot() =>
        string.Join("\n", Directory.GetFileSystemEntries(DataFolder).Order(StringComparer.Ordinal).Select(path => $"{path}={new FileInfo(path).Length}@{File.GetLastWriteTimeUtc(path):O}"));

    /// <summary>Arguments split at spaces; a |quoted| stretch is one argument, spaces and all.</summary>
    private string[] Arguments(string line) =>
        line.Replace("ROOT", _root, StringComparison.Ordinal)
            .Split('|')
            .SelectMany((part, index) => index % 2 == 1 ? [part] : part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToArray();

    /// <summary>
    /// Registers one scene that builds nothing, which is enough for runs that are expected to stop
    /// before any scene loads.
    /// </summary>
    private static void RegisterNothing(GameLoop loop) => loop.Scenes.Register("Splash", 0, _ => { });
}
