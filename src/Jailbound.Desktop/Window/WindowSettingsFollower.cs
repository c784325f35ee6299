using Jailbound.Desktop.Rendering;
using Jailbound.Game.Settings;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>
/// Keeps the window as the player's settings say while the game runs: a change of window mode, vsync
/// or edge smoothing made on the settings panel applies the next frame, F11 flips between the window
/// and borderless full screen through the same setting, and the window's size and place, while it is
/// a plain window, are kept for the next start. It starts from the window as it was opened, so a
/// window opened with options of its own (a test's, the bench's) keeps them until the player changes a
/// setting. A size given on the command line is that run's only: the file keeps the size it had.
/// </summary>
internal sealed class WindowSettingsFollower
{
    private readonly GameSettings _settings;
    private WindowMode _mode;
    private int _smoothing;
    private bool _vsync;
    private (int X, int Y, int Width, int Height)? _window;

    public WindowSettingsFollower(GameSettings settings, WindowOptions opened)
    {
        _settings = settings;
        _mode = opened.Mode;
        _vsync = opened.VSync;
        _smoothing = settings[SettingList.EdgeSmoothing];
    }

    /// <summary>The longest a frame is held to: the frame cap's, or none.</summary>
    public double? FrameSeconds => _settings[SettingList.FrameCap] is var cap and > SettingList.NoFrameCap ? 1.0 / cap : null;

    /// <summary>F11: a window goes borderless full screen, any full screen goes back to a window.</summary>
    public void ToggleFullScreen() =>
        _settings.Set(SettingList.WindowMode, (int)(_settings.WindowMode == WindowMode.Window ? WindowMode.Borderless : WindowMode.Window));

    /// <summary>Once a frame, before it is drawn.</summary>
    public void Follow(SceneRenderer renderer)
    {
        if (_mode == WindowMode.Window)
        {
            NoteWindow();
        }

        FollowMode();
        if (_settings[SettingList.VSync] != 0 != _vsync)
        {
            _vsync = !_vsync;
            if (_vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (_settings[SettingList.EdgeSmoothing] != _smoothing)
        {
            _smoothing = _settings[SettingList.EdgeSmoothing];
            renderer.Quality = RenderQualityOf(_settings.EdgeSmoothing);
        }
    }

    /// <summary>At the end of the run: the plain window's last size and place go into the settings, unless the command line sized it.</summary>
    public void RememberWindow()
    {
        if (_window is not { } window || _settings.IsOverridden(SettingList.WindowWidth) || _settings.IsOverridden(SettingList.WindowHeight))
        {
            return;
        }

        _settings.Set(SettingList.WindowX, window.X);
        _settings.Set(SettingList.WindowY, window.Y);
        _settings.Set(SettingList.WindowWidth, window.Width);
        _settings.Set(SettingList.WindowHeight, window.Height);
    }

    /// <summary>The render quality named as an edge-smoothing setting (the names are the command line's).</summary>
    public static RenderQuality RenderQualityOf(EdgeSmoothing smoothing) => RenderQuality.Parse(smoothing.ToString());

    private void FollowMode()
    {
        var wanted = _settings.WindowMode;
        if (wanted == _mode)
        {
            return;
        }

        WindowModes.Leave(_mode);
        if (_mode != WindowMode.Window && _window is { } window)
        {
            // Back to the window as the player left it.
            Raylib.SetWindowSize(window.Width, window.Height);
            Raylib.SetWindowPosition(window.X, window.Y);
        }

        WindowModes.Enter(wanted);
        _mode = wanted;
    }

    private void NoteWindow()
    {
        var place = Raylib.GetWindowPosition();
        _window = ((int)place.X, (int)place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
