using Jailbound.Engine;
using Raylib_cs;

namespace Jailbound.Desktop;

/// <summary>
/// The loop's draw routine in a window, over the whole window: the background (the
/// sky, or the camera's flat colour), the world through the view camera, the UI, a suspending
/// overlay when one is up, and the window's own notices. A scene without a camera shows only its UI on black.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>What an x-ray camera without a colour of its own shows behind the glow.</summary>
    public static readonly Rgba XRayBackground = new(0.02f, 0.03f, 0.06f);

    private readonly GameLoop _loop;
    private readonly GameView _view;
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;
    private readonly List<UiDrawCommand> _uiCommands = new();
    private ScenePass _scenePass;

    public SceneRenderer(GameLoop loop, GameView view, RenderQuality? quality = null)
    {
        _loop = loop;
        _view = view;
        _world = new WorldPainter();
        _ui = new UiPainter(loop.Log);
        _scenePass = new ScenePass(quality ?? RenderQuality.Default);
    }

    public int LastDrawCalls => _world.DrawCalls;

    /// <summary>How the 3D view's edges are smoothed; a new quality takes effect from the next frame (4× multisampling only in a window opened with it).</summary>
    public RenderQuality Quality
    {
        get => _scenePass.Quality;
        set
        {
            if (value == _scenePass.Quality)
            {
                return;
            }

            _scenePass.Dispose();
            _scenePass = new ScenePass(value);
        }
    }

    /// <summary>See <see cref="WorldPainter.Capture"/>; the UI draw list of each captured frame is kept too.</summary>
    public DrawCapture? Capture
    {
        get => _world.Capture;
        set => _world.Capture = value;
    }

    public void DrawFrame()
    {
        var area = _view.Area;
        Raylib.ClearBackground(Color.Black);
        var render = _loop.System<RenderWorld>();
        var camera = render.ViewCamera;
        if (camera is not null && _scenePass.IsOn)
        {
            var (sceneArea, width, height) = _scenePass.Begin(area);
            DrawBackground(camera, render.Lighting, sceneArea);
            _world.Draw(_loop, camera, sceneArea, width, height);
            _scenePass.End(area);
        }
        else if (camera is not null)
        {
            DrawBackground(camera, render.Lighting, area);
            _world.Draw(_loop, camera, area, _view.WindowWidth, _view.WindowHeight);
        }

        var capture = _world.Capture is { Armed: true } armed ? armed : null;
        if (_loop.FindSystem<UiSystem>() is { } ui)
        {
            ui.BuildDrawList(_uiCommands);
            _ui.Paint(_uiCommands, area);
            capture?.EndFrame(_uiCommands);
        }
        else
        {
            capture?.EndFrame(Array.Empty<UiDrawCommand>());
        }

        if (_loop.Overlay is { IsActive: true } overlay)
        {
            _ui.Paint(overlay.DrawList, area);
        }

        _ui.Paint(HostNotices, area);
    }

    /// <summary>What the window itself shows over everything else (the save notice, the timings overlay), in reference coordinates.</summary>
    public IReadOnlyList<UiDrawCommand> HostNotices { get; set; } = [];

    public void Dispose()
    {
        _scenePass.Dispose();
        _ui.Dispose();
        _world.Dispose();
    }

    private static void DrawBackground(Camera camera, SceneLighting lighting, ViewArea area)
    {
        if (camera.ClearColor is not null || camera.Style == RenderStyle.XRay)
        {
            var color = camera.ClearColor ?? XRayBackground;
            Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, color.ToColor());
            return;
        }

        SkyBackdrop.Draw(camera, lighting, area);
    }
}
