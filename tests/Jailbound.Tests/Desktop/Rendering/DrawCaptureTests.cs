using System.Drawing;
using System.Numerics;
using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Tests.Desktop.Rendering;

/// <summary>The bench's bare loop draws the frames the capture kept: each whole, in order, and nothing past its room.</summary>
public class DrawCaptureTests
{
    private static readonly MeshData Box = ProceduralMeshes.Box(Vector3.One);

    /// <summary>Draws a frame into the capture the way the renderer does: its mesh draws, then its UI list.</summary>
    private static void DrawFrame(DrawCapture capture, int draws, int uiCommands)
    {
        if (!capture.Armed)
        {
            return;
        }

        for (var i = 0; i < draws; i++)
        {
            // The index becomes the X position, so a test can tell which draw it reads back.
            capture.Add(new CapturedDraw(Box, Matrix4x4.CreateTranslation(i, 0f, 0f), Rgba.White, WorldShader.Shading.Lit, false, false));
        }

        capture.EndFrame(Enumerable.Range(0, uiCommands).Select(i => new UiDrawCommand(UiDrawKind.Rectangle, new RectangleF(i, 0f, 1f, 1f), Rgba.White)).ToList());
    }

    [Fact]
    public void Capture_WhileArmed_KeepsEveryFrameInOrderUntilFull()
    {
        // Room is shared by all frames: 3 times 4 gives 12 draws. The frame with 5 draws exceeds 4
        // but still fits, since 1 + 3 + 5 = 9.
        var capture = new DrawCapture(frames: 3, drawsPerFrame: 4, uiCommandsPerFrame: 4);
        // Comes before arming and must leave no trace, so the first kept frame is the one with a
        // single draw.
        DrawFrame(capture, 2, 1);
        capture.Armed = true;

        foreach (var draws in new[] { 1, 3, 5, 2 })
        {
            DrawFrame(capture, draws, uiCommands: draws);
        }

        Assert.Equal(3, capture.FrameCount);
        Assert.False(capture.Armed);
        Assert.False(capture.RanOutOfRoom);
        Assert.Equal(new[] { 1, 3, 5 }, Enumerable.Range(0, 3).Select(f => capture.DrawsOf(capture[f]).Length));
        Assert.Equal(new[] { 1, 3, 5 }, Enumerable.Range(0, 3).Select(f => capture.UiOf(capture[f]).Length));
        Assert.Equal(4f, capture.DrawsOf(capture.Last)[4].Placement.Translation.X);
        // (1 + 3 + 5) / 3 = 3; the fourth frame, with 2 draws, came after the capture was full.
        Assert.Equal(3d, capture.MeanDrawsPerFrame);
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(1, 7)]
    public void Capture_FrameLargerThanTheRoomLeft_IsDroppedWholeAndRecordingStops(int draws, int uiCommands)
    {
        // Room for 6 draws and 6 UI commands. The first frame takes 2 of each and leaves 4, so 7
        // of either kind is too many.
        var capture = new DrawCapture(frames: 2, drawsPerFrame: 3, uiCommandsPerFrame: 3) { Armed = true };
        DrawFrame(capture, 2, 2);

        DrawFrame(capture, draws, uiCommands);
        // This frame would fit in the space left, so a count of 1 below shows that recording has
        // stopped for good.
        DrawFrame(capture, 1, 1);

        Assert.True(capture.RanOutOfRoom);
        Assert.False(capture.Armed);
        Assert.Equal(1, capture.FrameCount);
        Assert.Equal(2, capture.DrawsOf(capture.Last).Length);
        Assert.Equal(2, capture.UiOf(capture.Last).Length);
    }
}
