using System.Numerics;
using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.Timing;
using Jailbound.Engine.UI;
using Raylib_cs;

namespace Jailbound.Bench;

/// <summary>
/// The render baseline: a bare Raylib-cs loop in a window opened the same way, drawing the captured
/// frames again, one after another in the order the game drew them: the same sky, the same meshes with
/// the same placements, colours, shader and uniforms, and the same UI draw list; nothing of the game
/// runs. The warm-up frames draw the first captured frames.
/// </summary>
internal static class BareRenderLoop
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <param name="screenshotPath">Where to save a picture of the last frame, if anywhere.</param>
    /// <param name="paceSeconds">When set, each frame waits out this long from its start, as the game's frame cap paces it.</param>
    /// <param name="meter">When set, started after the warm-up frames and stopped after the last.</param>
    public static FrameTimeHistogram Run(DrawCapture capture, RenderQuality quality, int warmupFrames, int frames, string? screenshotPath = null, double? paceSeconds = null, CpuMeter? meter = null)
    {
        if (capture.FrameCount == 0)
        {
            throw new InvalidOperationException("No frame was captured to draw.");
        }

        WindowSetup.Open(quality.MsaaSamples, "bare loop");
        // Timed as the window times the game's frames: from the start of one to the start of the next.
        var timings = new FrameTimings();
        try
        {
            var meshes = capture.Meshes().ToDictionary(m => m, MeshUpload.Upload);
            using var shader = new WorldShader();
            var log = new DebugLog { EchoToConsole = false };
            using var ui = new UiPainter(log);
            using var pass = new ScenePass(quality);
            var uiCommands = new List<UiDrawCommand>();
            var view = ViewArea.Of(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var placeholder = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
            for (var frame = 0; frame < warmupFrames + frames; frame++)
            {
                if (frame == warmupFrames)
                {
                    timings.Reset();
                    meter?.Start();
                }

                var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

                var isLast = frame == warmupFrames + frames - 1;
                var recorded = isLast ? capture.Last : capture[(frame < warmupFrames ? frame : frame - warmupFrames) % capture.FrameCount];
                timings.BeginFrame();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                if (recorded.HasWorld)
                {
                    DrawWorld(capture, recorded, meshes, shader, pass, placeholder, view);
                }

                uiCommands.Clear();
                foreach (var command in capture.UiOf(recorded))
                {
                    uiCommands.Add(command);
                }

                ui.Paint(uiCommands, view);
                Rlgl.DrawRenderBatchActive();
                if (screenshotPath is not null && isLast)
                {
                    ScreenCapture.SavePng(screenshotPath);
                }

                timings.EndPhase(FramePhase.Render);
                Raylib.SwapScreenBuffer();
                Raylib.PollInputEvents();
                timings.EndPhase(FramePhase.Present);
                if (paceSeconds is { } pace && pace - System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalSeconds is var left and > 0)
                {
                    Raylib.WaitTime(left);
                }

                timings.EndFrame();
            }

            meter?.Stop();

            foreach (var mesh in meshes.Values)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return timings.Frames;
    }

    private static void DrawWorld(DrawCapture capture, in CapturedFrame recorded, Dictionary<MeshData, Mesh> meshes, WorldShader shader, ScenePass pass, Camera3D placeholder, ViewArea view)
    {
        var (area, targetWidth, targetHeight) = pass.IsOn ? pass.Begin(view) : (view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.DrawRectangleGradientV(area.X, area.Y, area.Width, area.Height, recorded.Sky.ToColor(), recorded.Fog.ToColor());
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, targetHeight - area.Y - area.Height, area.Width, area.Height);
        Raylib.BeginMode3D(placeholder);
        Rlgl.SetMatrixProjection(ViewMatrices.ForRaylib(recorded.Projection));
        Rlgl.SetMatrixModelView(ViewMatrices.ForRaylib(recorded.View));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        shader.BeginFrame(recorded.ViewPosition, recorded.Sun, recorded.Ambient, recorded.Fog, recorded.FogRange, Engine.Rendering.Camera.DefaultXRayColor);
        shader.SetWetAndLamps(recorded.Sky, recorded.Wetness, capture.LampPlacesOf(recorded), capture.LampLightsOf(recorded), capture.LampAimsOf(recorded));
        var seeThrough = false;
        foreach (ref readonly var draw in capture.DrawsOf(recorded))
        {
            if (draw.SeeThrough && !seeThrough)
            {
                Rlgl.DisableDepthMask();
                seeThrough = true;
            }

            shader.Use(draw.Shading);
            shader.UseWet(draw.Wet);
            shader.SetColor(draw.Color);
            if (draw.Mirrored)
            {
                Rlgl.SetCullFace(CullBack);
            }

            Raylib.DrawMesh(meshes[draw.Mesh], shader.Material, ViewMatrices.ForRaylib(draw.Placement));
            if (draw.Mirrored)
            {
                Rlgl.SetCullFace(CullFront);
            }
        }

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        if (pass.IsOn)
        {
            pass.End();
            pass.Show(view);
        }
    }
}
