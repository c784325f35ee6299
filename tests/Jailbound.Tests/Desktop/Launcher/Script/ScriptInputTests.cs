/*
 * Plays short scripts through ScriptInput as the input source of a real loop, stepped by a
 * headless host, and looks at what the loop's input, log and clock show afterwards. Play builds
 * that set with preferences held in memory, and AddButton puts a clickable button into the scene.
 * Buttons have to be added before the host steps to the frame that clicks them. Scripts give
 * positions in the 1280 by 720 reference view, while the loop's input reports view pixels.
 */
using System.Numerics;
using Jailbound.Desktop.Launcher.Script;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Input;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.UI;

namespace Jailbound.Tests.Desktop.Launcher.Script;

public class ScriptInputTests
{
    [Fact]
    public void Poll_PressAndRelease_ReachTheGameOnTheirFramesInViewPixels()
    {
        var (loop, host, _) = Play("2 press 640 180\n4 release", viewWidth: 1920, viewHeight: 1080);

        var seen = new List<(bool Down, Vector2 Position)>();
        for (var frame = 1; frame <= 4; frame++)
        {
            host.Step();
            seen.Add((loop.Input.RawPointerDown, loop.Input.RawPointerPosition));
        }

        // The pointer stays down on frame 3, which has no command: a press holds until its
        // release.
        Assert.Equal(new[] { false, true, true, false }, seen.Select(s => s.Down));
        // A 1920 by 1080 view is 1.5 times the reference view, so (640, 180) becomes (960, 270).
        Assert.Equal(new Vector2(960f, 270f), seen[1].Position);
    }

    [Fact]
    public void Poll_KeyDownThenUp_HoldsTheKeyBetween()
    {
        var (loop, host, _) = Play("1 key d down\n3 key D up");

        var held = new List<bool>();
        for (var frame = 1; frame <= 3; frame++)
        {
            host.Step();
            held.Add(loop.Input.IsKeyHeld(Key.D));
        }

        Assert.Equal(new[] { true, true, false }, held);
    }

    [Theory]
    [InlineData("PlayButton")]
    [InlineData("play again")]
    public void Poll_Click_PressesAndReleasesOverTheButtonSoItClicksOnce(string label)
    {
        // The two cases find the same button, once by its object name and once by its label in
        // another letter case.
        var (loop, host, _) = Play($"2 click {label}", viewWidth: 1920, viewHeight: 1080);
        var playClicks = AddButton(loop, "PlayButton", "Play Again", x: 900f, y: 500f);
        var shopClicks = AddButton(loop, "ShopButton", "Shop", x: 100f, y: 100f);

        host.Step(2);
        var pressedAt = loop.Input.RawPointerPosition;
        // Three further frames leave room for the release and would also show a second click if
        // there were one.
        host.Step(3);

        // The click lands on the button's centre: (900 + 100, 500 + 40) is (1000, 540) in the
        // reference view, and 1.5 times that is (1500, 810).
        Assert.Equal(new Vector2(1500f, 810f), pressedAt);
        Assert.Equal(1, playClicks());
        Assert.Equal(0, shopClicks());
        Assert.False(loop.Input.RawPointerDown);
    }

    [Theory]
    [InlineData(true, "script line 1 (frame 3): click Play: no active button is named or labelled 'Play'")]
    [InlineData(false, "script line 1 (frame 3): click Play: there is no UI to click in")]
    public void Poll_ClickWithoutItsButton_FailsAndEndsTheRun(bool hasUi, string failure)
    {
        // The press on frame 5 is there to show that nothing after the failed click is played.
        var (loop, host, input) = Play("3 click Play\n5 press 1 1");
        if (hasUi)
        {
            AddButton(loop, "ShopButton", "Shop", x: 100f, y: 100f);
        }

        host.Step(10);

        Assert.Equal(failure, input.Failure);
        Assert.True(loop.Log.Contains(failure));
        // Ten steps were asked for but the clock stops at 3, the frame of the failure.
        Assert.Equal(3, loop.Clock.FrameCount);
        Assert.False(loop.Input.RawPointerDown);
    }

    [Fact]
    public void Poll_QuitAndScreenshot_AskTheLoopOnTheirFrame()
    {
        var (loop, host, _) = Play("2 screenshot shot.png\n4 quit");

        host.Step(2);
        // The request is collected right after frame 2, before the steps that lead to the quit.
        var requested = loop.TryTakeScreenshotRequest(out var path);
        host.Step(10);

        Assert.True(requested);
        Assert.Equal("shot.png", path);
        Assert.Equal(4, loop.Clock.FrameCount);
    }

    [Fact]
    public void Poll_ClickWhileAnAdSuspendsTheGame_PressesTheAdsButtonOnHostFrames()
    {
        var (loop, host, _) = Play("3 click close\n6 quit");
        var ad = new ButtonOverlay(new System.Drawing.RectangleF(1100f, 20f, 160f, 60f), "Close");
        loop.Overlay = ad;

        host.Step(6);

        // The active overlay holds the game clock at 0, yet the click on frame 3 and the quit on
        // frame 6 both happen, so the script counts the host's frames and not the game's.
        Assert.Equal(0, loop.Clock.FrameCount);
        // The label is found in the overlay's draw list, and the press goes to the middle of its
        // bounds: 1100 + 80 and 20 + 30.
        Assert.Equal(new[] { new Vector2(1180f, 50f) }, ad.Presses);
        Assert.True(loop.QuitRequested);
    }

    /// <summary>An ad that stays up and notes where the pointer went down.</summary>
    private sealed class ButtonOverlay(System.Drawing.RectangleF bounds, string label) : ISuspendingOverlay
    {
        public List<Vector2> Presses { get; } = new();

        public bool IsActive => true;

        public IReadOnlyList<UiDrawCommand> DrawList { get; } = [new UiDrawCommand(UiDrawKind.Text, bounds, Rgba.White, label)];

        public void Tick(float realDeltaSeconds, InputState input)
        {
            // Only the frame on which the pointer goes down is noted, so a held pointer adds a
            // single entry.
            if (input.RawPointerPressed)
            {
                Presses.Add(input.RawPointerPosition);
            }
        }
    }

    /// <summary>
    /// With the default size, reference coordinates and view pixels are the same, so only tests
    /// that pass a larger view check the scaling.
    /// </summary>
    private static (GameLoop Loop, HeadlessHost Host, ScriptInput Input) Play(string script, int viewWidth = 1280, int viewHeight = 720)
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false });
        loop.Input.ViewWidth = viewWidth;
        loop.Input.ViewHeight = viewHeight;
        var input = new ScriptInput(loop, InputScript.Parse("test script", script));
        loop.InputSource = input;
        return (loop, new HeadlessHost(loop), input);
    }

    /// <summary>A 200×80 button with its top left corner at (x, y) of the reference view and a label under it.</summary>
    private static Func<int> AddButton(GameLoop loop, string name, string label, float x, float y)
    {
        var buttonObject = new SceneObject(loop, name);
        buttonObject.Attach(UiLayout.Fixed(Vector2.Zero, new Vector2(200f, 80f), new Vector2(x, y), pivot: Vector2.Zero));
        buttonObject.Attach(new UiImage());
        var button = buttonObject.Attach(new UiButton());
        // The text sits on a child object, so finding a button by its label means looking below
        // the button itself.
        new SceneObject(loop, "Label", buttonObject.Transform).Attach(new UiText { Text = label });
        var clicks = 0;
        button.Clicked += () => clicks++;
        // The returned function reads the captured counter when it is called, so a test can add
        // the button first and ask for the count after stepping.
        return () => clicks;
    }
}
