using Jailbound.Desktop.Window;
using Jailbound.Engine.Timing;
using Jailbound.Engine.UI;

namespace Jailbound.Tests.Desktop;

public sealed class TimingsOverlayTests
{
    /// <summary>
    /// Clock reading in ticks; at 1000 ticks per second one tick is 1 ms, so physics: 2 reads as
    /// "2.00 ms".
    /// </summary>
    private long _now;
    /// <summary>
    /// A running total, not a per-frame figure: the overlay has to take differences to show 300 B a
    /// frame.
    /// </summary>
    private long _allocated;

    [Fact]
    public void Toggle_ShowsTheOverlayAtOnce_AndASecondToggleHidesIt()
    {
        var overlay = new TimingsOverlay();
        Assert.False(overlay.IsShowing);
        Assert.Empty(overlay.DrawList);

        overlay.Toggle();
        Assert.True(overlay.IsShowing);
        Assert.Contains(overlay.DrawList, command => command.Kind == UiDrawKind.Text && command.Text!.StartsWith("frame ", StringComparison.Ordinal));

        overlay.Toggle();
        Assert.False(overlay.IsShowing);
        Assert.Empty(overlay.DrawList);
    }

    [Fact]
    public void Update_WhileShowing_WritesTheMeansOfEachRefreshsFramesOnly()
    {
        var timings = new FrameTimings(() => _now, ticksPerSecond: 1000, () => _allocated);
        var overlay = new TimingsOverlay();
        overlay.Toggle();

        RunFrames(timings, overlay, TimingsOverlay.RefreshFrames, physics: 2, render: 6, bytes: 300, drawCalls: 37);
        var first = Text(overlay);
        Assert.Contains("frame 8.00 ms", first);
        Assert.Contains("physics 2.00 ms", first);
        Assert.Contains("render 6.00 ms", first);
        Assert.Contains("frame ticks 0.00 ms", first);
        Assert.Contains("draw calls 37", first);
        Assert.Contains("allocated 300 B a frame", first);

        // Until the next refresh the text stands; then it shows only the frames since the last one.
        RunFrames(timings, overlay, TimingsOverlay.RefreshFrames - 1, physics: 4, render: 0, bytes: 0, drawCalls: 5);
        Assert.Equal(first, Text(overlay));
        // This one frame completes the second refresh. A mean over both refreshes would give (8 +
        // 4) / 2 = 6.00 ms and 21 draw calls, so the 4.00 ms and 5 below prove the first one's
        // frames were dropped.
        RunFrames(timings, overlay, 1, physics: 4, render: 0, bytes: 0, drawCalls: 5);
        var second = Text(overlay);
        Assert.Contains("frame 4.00 ms", second);
        Assert.Contains("physics 4.00 ms", second);
        Assert.Contains("render 0.00 ms", second);
        Assert.Contains("draw calls 5", second);
        Assert.Contains("allocated 0 B a frame", second);
        foreach (var phase in FrameTimings.Phases)
        {
            // The leading line break and indent tie the label to the start of its own line, so a
            // match elsewhere in the text does not count.
            Assert.Contains($"\n  {TimingsOverlay.PhaseLabel(phase)} ", second);
        }
    }

    private void RunFrames(FrameTimings timings, TimingsOverlay overlay, int frames, long physics, long render, long bytes, int drawCalls)
    {
        for (var i = 0; i < frames; i++)
        {
            timings.BeginFrame();
            _now += physics;
            _allocated += bytes;
            timings.EndPhase(FramePhase.Physics);
            _now += render;
            timings.EndPhase(FramePhase.Render);
            timings.EndFrame();
            overlay.Update(timings, drawCalls);
        }
    }

    /// <summary>
    /// Single throws unless exactly one text command is drawn, so the whole overlay text must stay
    /// in one command.
    /// </summary>
    private static string Text(TimingsOverlay overlay) => overlay.DrawList.Single(command => command.Kind == UiDrawKind.Text).Text!;
}
