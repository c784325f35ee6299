using System.Numerics;
using System.Runtime.Versioning;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Preferences;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Desktop;

/// <summary>
/// Opens the game's window on the demo scene, lets it run a few seconds of fixed steps and looks at the
/// last frame: sky above, road and grass below, the heads-up display on top, in many colours.
/// </summary>
[Collection(OneAtATimeCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private const int Frames = 150;
    private const string FrameStep = "0.0166667";

    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void DemoScene_RenderedInAWindow_ShowsSkyGroundAndUi()
    {
        var screenshot = Path.Combine(_folder, "demo.png");

        var (exitCode, output) = WindowRun.Game(
            "--scene", "demo", "--frames", Frames.ToString(), "--fixed-dt", FrameStep,
            "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exitCode == ExitCodes.Success, $"the game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(screenshot), $"no screenshot was saved:\n{output}");
        var picture = Picture.Load(screenshot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        var sky = picture.MeanColour(0.45f, 0.02f, 0.98f, 0.15f);
        Assert.True(sky.Z > sky.X + 0.15f && sky.Z > sky.Y, $"the top should be blue sky, was {sky}");

        var ground = picture.MeanColour(0.25f, 0.75f, 0.75f, 0.95f);
        Assert.True(ground.Z < ground.Y + 0.05f && Vector3.Distance(ground, sky) > 0.25f, $"the bottom should be road and grass, was {ground}");

        var hudCard = picture.MeanColour(0.04f, 0.06f, 0.3f, 0.2f);
        Assert.True(Luminance(hudCard) < Luminance(sky) - 0.25f, $"the dark HUD card should sit over the sky at the top left, was {hudCard}");
        var button = picture.MeanColour(0.84f, 0.9f, 0.97f, 0.95f);
        Assert.True(button.Z > 0.75f && button.X < 0.35f, $"the blue button should sit at the bottom right, was {button}");

        Assert.True(picture.DistinctColours() > 100, "the frame should hold many colours, not a blank fill");
    }

    /// <summary>
    /// A player's start names no scene: the window opens while the game is built on another thread, and
    /// each frame is shown as the next one begins. The first launch must still reach its age question,
    /// and the log must tell the black first frame and the game's first frame, in that order. The start
    /// leaves the runtime's record of what it compiled for the next one.
    /// </summary>
    [WindowFact]
    [SupportedOSPlatform("linux")]
    public void PlayersStart_InAWindow_ShowsTheAgeQuestionAfterItsFirstFrames()
    {
        var screenshot = Path.Combine(_folder, "start.png");
        var data = Path.Combine(_folder, "player", "data");

        var (exitCode, output) = OpenUmask.While(() => WindowRun.Game("--frames", "200", "--fixed-dt", FrameStep, "--screenshot", screenshot, "--data-dir", data));

        Assert.True(exitCode == ExitCodes.Success, $"the game exited with {exitCode}:\n{output}");
        var picture = Picture.Load(screenshot);
        var title = picture.MeanColour(0.35f, 0.12f, 0.65f, 0.22f);
        Assert.True(Luminance(title) > 0.2f, $"the logo's lettering should stand over the card, was {title}");
        var panel = picture.MeanColour(0.23f, 0.45f, 0.27f, 0.75f);
        Assert.True(panel.Z > panel.X + 0.05f && Luminance(panel) < 0.25f, $"the age question's dark blue card should fill the middle, was {panel}");
        var confirm = picture.MeanColour(0.45f, 0.73f, 0.55f, 0.78f);
        Assert.True(confirm.Y > confirm.X + 0.3f && confirm.Y > confirm.Z + 0.2f, $"the green Confirm button should sit below the slider, was {confirm}");

        var log = File.ReadAllText(Path.Combine(data, GameLauncher.LogFileName));
        var black = log.IndexOf("first frame shown", StringComparison.Ordinal);
        var game = log.IndexOf("first game frame shown", StringComparison.Ordinal);
        Assert.True(black >= 0 && game > black, $"the log should tell the first frame, then the game's first frame:\n{log}");
        var recordFolder = Path.Combine(data, GameLauncher.StartupProfileFolderName);
        Assert.True(new FileInfo(Path.Combine(recordFolder, GameLauncher.StartupProfileFileName)) is { Exists: true, Length: > 0 }, "the start should leave its compile record in its folder");

        // Under an open umask too, the game's folders are the player's alone and so are its files (the
        // runtime makes the compile record as it likes, inside the owner-only folder).
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(Path.GetDirectoryName(data)!));
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(data));
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(recordFolder));
        var files = Directory.GetFiles(data);
        Assert.Contains(Path.Combine(data, GameLauncher.LogFileName), files);
        Assert.All(files, file => Assert.True(File.GetUnixFileMode(file) == OwnerOnly.FileMode, $"{file} is {File.GetUnixFileMode(file)}"));
    }

    /// <summary>
    /// The startup record is written by the runtime at exit, which would follow a link planted under
    /// its name: it lives in a folder only the player may enter, and with a link or a folder open to
    /// others in that folder's place the game keeps no record.
    /// </summary>
    [WindowFact]
    [SupportedOSPlatform("linux")]
    public void PlayersStart_ALinkOrAnOpenFolderInPlaceOfTheRecordsFolder_KeepsNoRecord()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var linked = Directory.CreateDirectory(Path.Combine(_folder, "linked")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(linked, GameLauncher.StartupProfileFolderName), elsewhere);
        var open = Directory.CreateDirectory(Path.Combine(_folder, "open", GameLauncher.StartupProfileFolderName)).FullName;
        File.SetUnixFileMode(open, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);

        foreach (var data in new[] { linked, Path.GetDirectoryName(open)! })
        {
            var (exitCode, output) = WindowRun.Game("--frames", "2", "--fixed-dt", FrameStep, "--data-dir", data);

            Assert.True(exitCode == ExitCodes.Success, $"the game exited with {exitCode}:\n{output}");
        }

        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Empty(Directory.GetFileSystemEntries(open));
    }

    private static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
}
