using System.Diagnostics;
using System.Globalization;
using Jailbound.Engine.Tests.Fixtures;

namespace Jailbound.Engine.Tests.Preferences;

/// <summary>
/// Kills a process that saves preferences in a tight loop at varied moments, and checks each time that
/// the next launch finds the last save it confirmed, or the one it was in the middle of, whole.
/// </summary>
[Collection(OneAtATimeCollection.Name)]
public sealed class FilePreferencesStoreCrashTests : IDisposable
{
    private const string ProbeAssembly = "Jailbound.PrefsCrashProbe.dll";
    private const int KeyCount = 500;
    private const int DefaultKills = 12;

    /// <summary>Set to kill more times in a longer run (see the README).</summary>
    private const string KillsSetting = "JAILBOUND_CRASH_KILLS";
    private const int MaxMillisecondsBeforeKill = 40;
    private const string SavedPrefix = "saved ";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Save_ProcessKilledAtVariedMoments_NextLaunchFindsTheOldOrTheNewContentsWhole()
    {
        var random = new Random(2024);
        var confirmedBefore = 0;
        var kills = int.TryParse(Environment.GetEnvironmentVariable(KillsSetting), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) ? asked : DefaultKills;
        for (var kill = 0; kill < kills; kill++)
        {
            var confirmed = RunProbeAndKill(random.Next(MaxMillisecondsBeforeKill));

            var store = _folder.Reopen(out var log);
            var generation = store.GetInt("generation", -1);

            Assert.Empty(log.RecentLines);
            Assert.Empty(_folder.KeptAside());
            Assert.True(confirmed > confirmedBefore, "every run should confirm at least one save");
            Assert.InRange(generation, confirmed, confirmed + 1);
            for (var i = 0; i < KeyCount; i++)
            {
                Assert.Equal(generation, store.GetInt($"int{i}", -1));
                Assert.Equal(generation + 0.5f, store.GetFloat($"float{i}", -1f));
            }

            confirmedBefore = generation;
        }
    }

    /// <summary>Starts the probe on the data folder, kills it a while after its first save, and returns the last save it confirmed.</summary>
    private int RunProbeAndKill(int millisecondsBeforeKill)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, ProbeAssembly));
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(KeyCount.ToString(CultureInfo.InvariantCulture));

        using var probe = Process.Start(start)!;
        var lines = new List<string>();
        try
        {
            while (probe.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
                if (line.StartsWith(SavedPrefix, StringComparison.Ordinal))
                {
                    break;
                }
            }

            Thread.Sleep(millisecondsBeforeKill);
        }
        finally
        {
            probe.Kill();
        }

        probe.WaitForExit();
        lines.AddRange(probe.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var saved = lines.Where(line => line.StartsWith(SavedPrefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(saved);
        return int.Parse(saved[^1][SavedPrefix.Length..], CultureInfo.InvariantCulture);
    }

    /// <summary>The dotnet host that runs these tests, so the probe runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
