using System.Numerics;
using Jailbound.Desktop;
using Jailbound.Engine;
using Raylib_cs;

namespace Jailbound.Bench;

/// <summary>
/// The render baseline: a bare Raylib-cs loop in a window opened the same way, drawing a captured frame
/// again and again: the same sky, the same meshes with the same placements, colours, shader and
/// uniforms, and the same UI draw list; nothing of the game runs.
/// </summary>
internal static class BareRenderLoop
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <param name="screenshotPath">Where to save a picture of the last frame, if anywhere.</param>
    public static FrameTimeHistogram Run(DrawCapture capture, RenderQuality quality, int warmupFrames, int frames, string? screenshotPath = null)
    {
        WindowSetup.Open(quality.MsaaSamples, "bare loop");
        // Timed as the window times the game's frames: from the start of one to the start of the next.
        var timings = new FrameTimings();
        try
        {
            var meshes = capture.Draws.Select(d => d.Mesh).Distinct().ToDictionary(m => m, MeshUpload.Upload);
            using var shader = new WorldShader();
            var log = new DebugLog { EchoToConsole = false };
            using var ui = new UiPainter(log);
            using var pass = new ScenePass(quality);
            var view = ViewArea.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var placeholder = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
            var projection = ViewMatrices.ForRaylib(capture.Projection);
            var viewMatrix = ViewMatrices.ForRaylib(capture.View);
            var placements = capture.Draws.Select(d => ViewMatrices.ForRaylib(d.Placement)).ToArray();
            for (var frame = 0; frame < warmupFrames + frames; frame++)
            {
                if (frame == warmupFrames)
                {
                    timings.Reset();
                }

                timings.BeginFrame();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                var (area, targetWidth, targetHeight) = pass.IsOn ? pass.Begin(view) : (view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                Raylib.DrawRectangleGradientV(area.X, area.Y, area.Width, area.Height, capture.Sky.ToColor(), capture.Fog.ToColor());
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport(area.X, targetHeight - area.Y - area.Height, area.Width, area.Height);
                Raylib.BeginMode3D(placeholder);
                Rlgl.SetMatrixProjection(projection);
                Rlgl.SetMatrixModelView(viewMatrix);
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFront);
                shader.BeginFrame(capture.ViewPosition, capture.Sun, capture.Ambient, capture.Fog, capture.FogRange, Engine.Camera.DefaultXRayColor);
                var seeThrough = false;
                for (var i = 0; i < capture.Draws.Count; i++)
                {
                    var draw = capture.Draws[i];
                    if (draw.SeeThrough && !seeThrough)
                    {
                        Rlgl.DisableDepthMask();
                        seeThrough = true;
                    }

                    shader.Use(draw.Shading);
                    shader.SetColor(draw.Color);
                    if (draw.Mirrored)
                    {
                        Rlgl.SetCullFace(CullBack);
                    }

                    Raylib.DrawMesh(meshes[draw.Mesh], shader.Material, placements[i]);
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
                    pass.End(view);
                }

                ui.Paint(capture.Ui, view);
                Rlgl.DrawRenderBatchActive();
                if (screenshotPath is not null && frame == warmupFrames + frames - 1)
                {
                    ScreenCapture.SavePng(screenshotPath);
                }

                timings.EndPhase(FramePhase.Render);
                Raylib.SwapScreenBuffer();
                Raylib.PollInputEvents();
                timings.EndPhase(FramePhase.Present);
                timings.EndFrame();
            }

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
}
