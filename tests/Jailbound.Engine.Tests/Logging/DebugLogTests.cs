namespace Jailbound.Engine.Tests;

public sealed class DebugLogTests : IDisposable
{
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
}
