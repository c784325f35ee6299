/*
 * Runs short input scripts through a game loop without a window and checks what the game sees on
 * each frame. Play parses the script, makes it the loop's input source and wraps the loop in a
 * host; each step of the host is one frame, after which the tests read the loop's input, log,
 * clock or screenshot request.
 */
using System.Numerics;
using Jailbound.Desktop;
using Jailbound.Engine;

namespace Jailbound.Tests.CommandLine;

[Collection(GameLoopCollection.Name)]
public class ScriptInputTests
{
    [Fact]
    public void Poll_PressAndRelease_ReachTheGameOnTheirFramesInViewPixels()
    {
        // Script positions are scaled to the view: in one 1.5 times as large as 1280 by 720, 640
        // 180 arrives as 960 270.
        var (loop, host, _) = Play("2 press 640 180\n4 release", viewWidth: 1920, viewHeight: 1080);

        var seen = new List<(bool Down, Vector2 Position)>();
        for (var frame = 1; frame <= 4; frame++)
        {
            host.Step();
            seen.Add((loop.Input.RawPointerDown, loop.Input.RawPointerPosition));
        }

        Assert.Equal(new[] { false, true, true, false }, seen.Select(s => s.Down));
        Assert.Equal(new Vector2(960f, 270f), seen[1].Position);
    }

    [Fact]
    public void Poll_KeyDownThenUp_HoldsTheKeyBetween()
    {
        // The key name is matched in either case, so D up ends what d down began.
        var (loop, host, _) = Play("1 key d down\n3 key D up");

        var held = new List<bool>();
        for (var frame = 1; frame <= 3; frame++)
        {
            host.Step();
            held.Add(loop.Input.IsKeyHeld(Key.D));
        }

        Assert.Equal(new[] { true, true, false }, held);
    }

    [Fact]
    public void Poll_Click_PressesOverTheButtonThenReleasesNextFrame()
    {
        var asked = new List<string>();
        var (loop, host, _) = Play("2 click Play", findButton: label =>
        {
            asked.Add(label);
            return new Vector2(100f, 50f);
        });

        host.Step(2);
        // Taken before the next step, because pressed and released hold for a single frame; the
        // script has no release line, so the click itself lets go on frame 3.
        var pressed = (loop.Input.RawPointerPressed, loop.Input.RawPointerPosition);
        host.Step();

        Assert.Equal(new[] { "Play" }, asked);
        Assert.Equal((true, new Vector2(100f, 50f)), pressed);
        Assert.True(loop.Input.RawPointerReleased);
    }

    [Theory]
    [InlineData(true, "script line 1 (frame 3): click Shop: no active button is named or labelled 'Shop'")]
    [InlineData(false, "script line 1 (frame 3): click Shop: there is no UI to click in")]
    public void Poll_ClickWithoutItsButton_FailsAndEndsTheRun(bool hasUi, string failure)
    {
        // A finder that returns null means no such button, while a null finder means no UI; each
        // has its own message.
        var (loop, host, input) = Play("3 click Shop\n5 press 1 1", findButton: hasUi ? _ => null : null);

        host.Step(10);

        Assert.Equal(failure, input.Failure);
        Assert.True(loop.Log.Contains(failure));
        // Ten steps were asked for, but the failure stops the clock at frame 3, so the press on
        // frame 5 never happens.
        Assert.Equal(3, loop.Clock.FrameCount);
        Assert.False(loop.Input.RawPointerDown);
    }

    [Fact]
    public void Poll_QuitAndScreenshot_AskTheLoopOnTheirFrame()
    {
        var (loop, host, _) = Play("2 screenshot shot.png\n4 quit");

        host.Step(2);
        var requested = loop.TryTakeScreenshotRequest(out var path);
        host.Step(10);

        Assert.True(requested);
        Assert.Equal("shot.png", path);
        // Twelve steps were asked for in all; the quit on frame 4 ends the run there.
        Assert.Equal(4, loop.Clock.FrameCount);
    }

    private static (GameLoop Loop, HeadlessHost Host, ScriptInput Input) Play(string script, int viewWidth = 1280, int viewHeight = 720, ButtonFinder? findButton = null)
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false });
        loop.Input.ViewWidth = viewWidth;
        loop.Input.ViewHeight = viewHeight;
        var input = new ScriptInput(loop, InputScript.Parse("test script", script), findButton);
        loop.InputSource = input;
        return (loop, new HeadlessHost(loop), input);
    }
}
