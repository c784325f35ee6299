using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The loop's draw routine in a window, over the whole window: the background (the
/// sky, or the camera's flat colour), the world through the view camera, the UI, a suspending
/// overlay when one is up, and the window's own notices. A scene without a camera shows only its UI on black.
/// What each frame is made of is recorded, so a frame that would paint what is on screen already paints
/// nothing, and one where little changed draws only those parts again (see <see cref="DrawFrame"/>).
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
    private readonly FrameRecord<ViewEntry> _viewRecord = new();
    private readonly FrameRecord<UiDrawCommand> _uiRecord = new();
    private readonly KeptFrame _kept = new();
    private readonly ChangedRegion _changed = new();
    private ScenePass _scenePass;
    private Camera? _camera;
    private SceneLighting _lighting = null!;
    private int _restedInARow;
    private bool _viewHeld;
    private double _viewDrawnAtSeconds = double.NegativeInfinity;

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
            // The next frame is drawn whole in the new quality.
            _viewRecord.Forget();
            _kept.Forget();
        }
    }

    /// <summary>See <see cref="WorldPainter.Capture"/>; the UI draw list of each captured frame is kept too.</summary>
    public DrawCapture? Capture
    {
        get => _world.Capture;
        set => _world.Capture = value;
    }

    /// <summary>
    /// Frames in a row that may rest (paint nothing, the picture on screen being exactly what they would
    /// paint) before one is painted and shown again anyway, so a window the desktop covered and uncovered
    /// is whole again within a quarter of a second.
    /// </summary>
    public const int RestedFramesBeforeRefresh = 15;

    /// <summary>
    /// How often a still camera's idle animations are shown (a figure breathing, lamps blinking, a glow
    /// over a paused level): a still picture drawn at 15 frames a second looks as alive, and the UI over
    /// it still changes every frame. Drawing the 3D view is nearly all of an idle frame's cost.
    /// </summary>
    public const double IdleAnimationStepSeconds = 1.0 / 15.0;

    /// <summary>The last frame painted nothing: the picture on screen already showed it, and there is nothing to show.</summary>
    public bool Rested { get; private set; }

    /// <summary>Frames that rested, since the window opened.</summary>
    public long RestedFrames { get; private set; }

    /// <summary>Frames that drew only the part of the view that changed, since the window opened.</summary>
    public long PartFrames { get; private set; }

    /// <summary>
    /// Draws this frame, or as little of it as changed: a frame that would paint exactly the picture the
    /// last one showed rests (see <see cref="Rested"/>); one where a small part changed (a figure
    /// breathing, a lamp blinking, a button pulsing) draws that part into the kept picture and copies it
    /// onto the window; any other is drawn whole.
    /// </summary>
    public void DrawFrame()
    {
        var area = _view.Area;
        var render = _loop.System<RenderWorld>();
        _camera = render.ViewCamera;
        _lighting = render.Lighting;
        RecordView(area);
        RecordUi();
        _viewHeld = HoldsView();
        _changed.Find(_viewRecord, _uiRecord, _camera, area, _viewHeld);
        if (_viewHeld)
        {
            _viewRecord.HoldLast();
        }
        else if (!_viewRecord.SameAsLast())
        {
            _viewDrawnAtSeconds = _loop.Clock.RealSeconds;
        }

        if (_changed.IsEmpty && _restedInARow < RestedFramesBeforeRefresh)
        {
            Rested = true;
            _restedInARow++;
            RestedFrames++;
            return;
        }

        Paint(area);
    }

    /// <summary>Paints the frame that rested, or whose 3D view waited for its next step, after all (a screenshot is about to read it).</summary>
    public void EnsureDrawn()
    {
        if (_viewHeld)
        {
            _viewHeld = false;
            _viewRecord.Release();
            _viewDrawnAtSeconds = _loop.Clock.RealSeconds;
            _changed.Find(_viewRecord, _uiRecord, _camera, _view.Area);
            Paint(_view.Area);
        }
        else if (Rested)
        {
            Paint(_view.Area);
        }
    }

    /// <summary>
    /// The 3D view keeps the picture drawn last, though what it shows changed, when its camera sees
    /// only idling (or the game's time stands still), the camera, its lens and the light are as they
    /// were, the player did nothing this frame, and the view's next step is not due yet. The picture is
    /// kept in the scene pass's texture, so without that pass every frame draws the view.
    /// </summary>
    private bool HoldsView()
    {
        if (_camera is null || !_scenePass.IsOn || _world.Capture is { Armed: true })
        {
            return false;
        }

        var idles = _camera.IdlesWhenStill || _loop.Clock.TimeScale == 0f;
        return idles
            && _loop.Input.SameAsLastFrame
            && _viewRecord.SameHeadAsLast(_world.SceneEntries)
            && _loop.Clock.RealSeconds - _viewDrawnAtSeconds < IdleAnimationStepSeconds;
    }

    private void RecordView(ViewArea area)
    {
        _viewRecord.Begin();
        _viewRecord.Add(new ViewEntry(_camera, Matrix4x4.Identity, new Vector4(area.X, area.Y, area.Width, area.Height)));
        if (_camera is not null)
        {
            _world.Gather(_loop, _camera, _viewRecord);
        }

        if (_world.Capture is { Armed: true })
        {
            // The benchmark's bare loop draws every captured frame whole: the game draws each whole too.
            _viewRecord.Forget();
        }
    }

    private void RecordUi()
    {
        _uiCommands.Clear();
        _loop.FindSystem<UiSystem>()?.BuildDrawList(_uiCommands);
        _uiRecord.Begin();
        _uiRecord.AddRange(_uiCommands);
        if (_loop.Overlay is { IsActive: true } overlay)
        {
            _uiRecord.AddRange(overlay.DrawList);
        }

        _uiRecord.AddRange(HostNotices);
    }

    private void Paint(ViewArea area)
    {
        Rested = false;
        _restedInARow = 0;
        if (!CanKeepFrame || _changed.IsWhole)
        {
            // In play nearly every frame changes whole: drawn straight onto the window, with nothing kept.
            Raylib.ClearBackground(Color.Black);
            _kept.Forget();
            PaintParts(area, clip: null);
            return;
        }

        // The window is not cleared: the kept picture is copied over the whole of it (the view is the window).
        var keptArea = _kept.Open(area);
        if (!_kept.IsKept)
        {
            PaintParts(keptArea, keptArea);
            _kept.Keep();
        }
        else if (!_changed.IsEmpty)
        {
            PartFrames++;
            var parts = _changed.Parts;
            for (var i = 0; i < parts.Count; i++)
            {
                PaintParts(keptArea, parts[i]);
            }
        }

        _kept.Draw(area, _view.WindowHeight);
    }

    /// <summary>
    /// The 3D view, the UI, a suspending overlay and the window's notices, onto the target in use, in
    /// <paramref name="area"/>; with a clip, into the kept picture and only inside that part of it
    /// (which the scene pass's picture covers whole, so it is cleared only without one).
    /// </summary>
    private void PaintParts(ViewArea area, ViewArea? clip)
    {
        if (_camera is not null && _scenePass.IsOn && !_viewHeld)
        {
            var (sceneArea, width, height) = _scenePass.Begin(area, clip);
            DrawBackground(_camera, _lighting, sceneArea);
            _world.Draw(sceneArea, width, height);
            _scenePass.End();
        }

        if (clip is not null)
        {
            _kept.Resume(clip.Value);
            if (_camera is null || !_scenePass.IsOn)
            {
                // The UI alone goes over black, and a world drawn straight into the picture needs its depth cleared.
                Raylib.ClearBackground(Color.Black);
            }
        }

        if (_camera is not null)
        {
            ShowView(_camera, area, clip);
        }

        _ui.Clip = clip;
        var capture = _world.Capture is { Armed: true } armed ? armed : null;
        if (_loop.FindSystem<UiSystem>() is not null)
        {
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
        _ui.Clip = null;
        if (clip is not null)
        {
            _kept.End();
        }
    }

    /// <summary>
    /// The 3D view onto the target in use: the scene pass's picture when that pass is on, else the
    /// background and the world drawn straight onto it (inside the part of the kept picture, with a clip).
    /// </summary>
    private void ShowView(Camera camera, ViewArea area, ViewArea? clip)
    {
        if (_scenePass.IsOn)
        {
            _scenePass.Show(area);
            return;
        }

        DrawBackground(camera, _lighting, area);
        _world.Draw(area, clip is null ? _view.WindowWidth : area.Width, clip is null ? _view.WindowHeight : area.Height);
    }

    /// <summary>
    /// A picture in a texture has no multisampling: with 4× multisampling on, every frame that changes
    /// is drawn whole onto the window rather than kept with rougher edges.
    /// </summary>
    private bool CanKeepFrame => Quality.MsaaSamples == 0;

    /// <summary>What the window itself shows over everything else (the save notice, the timings overlay), in reference coordinates.</summary>
    public IReadOnlyList<UiDrawCommand> HostNotices { get; set; } = [];

    public void Dispose()
    {
        _scenePass.Dispose();
        _kept.Dispose();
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
