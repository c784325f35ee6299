using Jailbound.Desktop.CommandLine;
using Jailbound.Engine.Preferences;

namespace Jailbound.Desktop.Launcher;

/// <summary>
/// The places a run writes to, checked before anything runs, so that a folder that cannot be used is
/// a bad argument at once rather than a failure after the whole run: the data folder must be a folder
/// the game can write in (one it makes is owner-only); the summary and the screenshots (the script's
/// too) must name a plain file (or none yet, never a link) in a folder that can be written, outside
/// the system's own files (/proc, /sys).
/// </summary>
public static class RunPaths
{
    private const string ProbeName = ".jailbound-write-check-";

    /// <summary>The file systems the kernel mounts at /proc and /sys and under /sys.</summary>
    private static readonly HashSet<string> KernelFileSystems = ["proc", "sysfs", "cgroup", "cgroup2", "debugfs", "tracefs", "securityfs", "configfs", "bpf", "pstore", "efivarfs"];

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

            if (new FileInfo(fullPath).LinkTarget is not null)
            {
                throw new IOException("it is a link; nothing is written through it");
            }

            if (KernelFileSystem(Path.GetDirectoryName(fullPath)!) is { } kernel)
            {
                throw new IOException($"it is in the system's own files ({kernel}), which take no output");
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

    /// <summary>
    /// The kind of the kernel's file system the folder (or the nearest folder above it that exists) is
    /// in, or null: their files (under /proc and /sys) look plain and open for writing, yet take no
    /// run's output, and some would change the system.
    /// </summary>
    private static string? KernelFileSystem(string folder)
    {
        var existing = new DirectoryInfo(folder);
        while (!existing.Exists && existing.Parent is { } parent)
        {
            existing = parent;
        }

        var kind = new DriveInfo(existing.FullName).DriveFormat;
        return KernelFileSystems.Contains(kind) ? kind : null;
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
