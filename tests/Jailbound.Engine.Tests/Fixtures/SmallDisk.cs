using System.Diagnostics;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>
/// A disk of its own for one test: a small memory-backed file system mounted over a fresh folder, that
/// a test fills up (<see cref="Fill"/>) and empties (<see cref="Empty"/>) as a player's disk fills and
/// frees. Mounting needs the rights of root; <see cref="Unavailable"/> says why not where they are missing.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    public const int DefaultSizeKilobytes = 48;

    private const string FillerName = "filler";

    private SmallDisk(string path) => Path = path;

    /// <summary>Why no small disk can be made here, or null (checked once per process).</summary>
    public static string? Unavailable => LazyUnavailable.Value;

    private static readonly Lazy<string?> LazyUnavailable = new(() =>
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return "making a small disk takes mount(8) run as root on Linux";
        }

        try
        {
            Mount(DefaultSizeKilobytes).Dispose();
            return null;
        }
        catch (InvalidOperationException problem)
        {
            return problem.Message;
        }
    });

    public string Path { get; }

    private string FillerPath => System.IO.Path.Combine(Path, FillerName);

    public static SmallDisk Mount(int sizeKilobytes = DefaultSizeKilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("jailbound-disk-").FullName;
        var (status, output) = Run("mount", "-t", "tmpfs", "-o", $"size={sizeKilobytes}k", "tmpfs", folder);
        if (status != 0)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException($"mount refused a small disk: {output.Trim()}");
        }

        return new SmallDisk(folder);
    }

    /// <summary>Takes every free byte but <paramref name="leftBytes"/> (rounded to the disk's pages).</summary>
    public void Fill(int leftBytes = 0)
    {
        using var filler = new FileStream(FillerPath, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var page = new byte[4096];
        try
        {
            while (new DriveInfo(Path).AvailableFreeSpace > leftBytes)
            {
                filler.Write(page);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public void Empty() => File.Delete(FillerPath);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static (int Status, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
