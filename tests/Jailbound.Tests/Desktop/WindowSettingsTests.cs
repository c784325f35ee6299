using Jailbound.Desktop.CommandLine;
using Jailbound.Engine.Logging;
using Jailbound.Game.Settings;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Desktop;

/// <summary>The window opens as the settings file says and leaves its size and place there for the next start; a size given on the command line is that run's only.</summary>
[Collection(OneAtATimeCollection.Name)]
public sealed class WindowSettingsTests : IDisposable
{
    private const string FrameStep = "0.0166667";

    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-window-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Window_OpensAtTheRememberedSize_KeepsItsPlace_AndACommandLineSizeLeavesTheFile()
    {
        var data = Path.Combine(_folder, "data");
        var log = new DebugLog { EchoToConsole = false };
        var settings = SettingsFile.Open(data, log);
        settings.Set(SettingList.WindowWidth, 960);
        settings.Set(SettingList.WindowHeight, 600);
        settings.Set(SettingList.EdgeSmoothing, (int)EdgeSmoothing.Off);
        settings.Save();
        var remembered = Path.Combine(_folder, "remembered.png");

        var (exitCode, output) = WindowRun.Game("--scene", "demo-ui", "--frames", "10", "--fixed-dt", FrameStep, "--screenshot", remembered, "--data-dir", data);

        Assert.True(exitCode == ExitCodes.Success, output);
        var picture = Picture.Load(remembered);
        Assert.Equal((960, 600), (picture.Width, picture.Height));
        var after = SettingsFile.Open(data, log);
        Assert.Equal((960, 600), (after[SettingList.WindowWidth], after[SettingList.WindowHeight]));
        Assert.True(File.ReadAllText(Path.Combine(data, SettingsFile.FileName)).Contains("windowX", StringComparison.Ordinal), "the window's place is kept");
        var file = File.ReadAllBytes(Path.Combine(data, SettingsFile.FileName));

        var sized = Path.Combine(_folder, "sized.png");
        (exitCode, output) = WindowRun.Game("--scene", "demo-ui", "--frames", "10", "--fixed-dt", FrameStep, "--width", "800", "--height", "450", "--screenshot", sized, "--data-dir", data);

        Assert.True(exitCode == ExitCodes.Success, output);
        picture = Picture.Load(sized);
        Assert.Equal((800, 450), (picture.Width, picture.Height));
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(data, SettingsFile.FileName)));
    }
}
