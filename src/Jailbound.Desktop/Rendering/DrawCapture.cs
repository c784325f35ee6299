using System.Numerics;
using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>
/// A record of one frame's world drawing, for the benchmark's bare loop to draw again: the camera, the
/// light, the background and every mesh draw with its placement, colour and shading. Nothing is
/// recorded until <see cref="Armed"/> is set; the next frame drawn then fills it and disarms it.
/// </summary>
internal sealed class DrawCapture
{
    public bool Armed { get; set; }

    public bool Filled { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Vector3 ViewPosition { get; private set; }

    public SunLight Sun { get; private set; }

    public Rgba Ambient { get; private set; }

    public Rgba Fog { get; private set; }

    public Rgba Sky { get; private set; }

    public Vector2 FogRange { get; private set; }

    public List<CapturedDraw> Draws { get; } = new();

    public List<UiDrawCommand> Ui { get; } = new();

    internal void BeginFrame(Camera camera, SceneLighting lighting, SunLight sun)
    {
        Draws.Clear();
        Projection = ViewMatrices.Projection(camera);
        View = ViewMatrices.View(camera);
        ViewPosition = camera.Transform.Position;
        Sun = sun;
        Ambient = lighting.AmbientColor;
        Fog = lighting.FogColor;
        Sky = lighting.SkyColor;
        FogRange = new Vector2(lighting.FogStartDistance, lighting.FogEndDistance);
    }

    internal void Add(in CapturedDraw draw) => Draws.Add(draw);

    internal void EndFrame(IReadOnlyList<UiDrawCommand> ui)
    {
        Ui.Clear();
        Ui.AddRange(ui);
        Armed = false;
        Filled = true;
    }
}

/// <summary>One mesh draw of a captured frame.</summary>
internal readonly record struct CapturedDraw(MeshData Mesh, Matrix4x4 Placement, Rgba Color, WorldShader.Shading Shading, bool Mirrored, bool SeeThrough);
