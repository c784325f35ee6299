using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>
/// The places a run writes to, checked before anything runs, so that a folder that cannot be used is
/// a bad argument at once rather than a failure after the whole run: the data folder must be a folder
/// the game can write in (one it makes is owner-only); the summary and the screenshot must name a plain file (or none yet) in a
/// folder that can be written.
/// </summary>
public static class RunPaths
{
    private const string ProbeName = ".jailbound-write-check-";

    /// <summary>The data folder to use, made if missing; throws <see cref="CommandLineException"/> when it cannot be used.</summary>
    public static string PrepareDataFolder(string? requested)
    {
        var folder = Guarded("the data folder", requested ?? string.Empty, () => DataFolder.Resolve(requested));
        Guarded("the data folder", folder, () =>
        {
            OwnerOnly.CreateFolder(folder);
            ProbeWritable(folder);
            return folder;
        });
        return folder;
    }

    /// <summary>Checks that a file can be written at the path (its folder made if missing); throws <see cref="CommandLineException"/> when not.</summary>
    public static void CheckWritableFile(string what, string path)
    {
        Guarded(what, path, () =>
        {
            var fullPath = Path.GetFullPath(path);
            if (Directory.Exists(fullPath))
            {
                throw new IOException("it is a folder");
            }

            switch (PreferencesDisk.Instance.Probe(fullPath, out _))
            {
                case StoredFileKind.NotAFile:
                    throw new IOException("it is not a plain file");
                case StoredFileKind.Regular:
                    using (new FileStream(fullPath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                    {
                    }

                    break;
                default:
                    var folder = Path.GetDirectoryName(fullPath)!;
                    Directory.CreateDirectory(folder);
                    ProbeWritable(folder);
                    break;
            }

            return fullPath;
        });
    }

    private static void ProbeWritable(string folder)
    {
        var probe = Path.Combine(folder, ProbeName + Environment.ProcessId);
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    private static string Guarded(string what, string path, Func<string> check)
    {
        try
        {
            return check();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"{what} '{path}' cannot be used: {exception.Message}");
        }
    }
}
