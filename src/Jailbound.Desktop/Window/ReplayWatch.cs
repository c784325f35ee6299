using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Photo;
using Jailbound.Game.Replays;
using Velorun;

namespace Jailbound.Desktop.Window;

/// <summary>
/// A replay watched in the window. The game's input is the recording's, frame for frame; the watcher's
/// own keys, mouse and gamepad are read beside it and reach only what the watcher steers: Esc ends the
/// watching, and with the free camera they fly it round the van (the free camera's controls), the van
/// staying its target through the level. The camera is one of the replay's own, which draws over the
/// chase camera and touches nothing the run depends on.
/// </summary>
internal sealed class ReplayWatch(GameLoop loop, IInputSource recording, IInputSource watcher, ReplayCamera camera) : IPacedInputSource
{
    public const string FreeCameraName = "ReplayFreeCamera";

    /// <summary>The free camera's depth: over every camera of the game, the photo mode's among them.</summary>
    public const float FreeCameraDepth = CameraDepths.Free + 1f;

    /// <summary>The free camera opens this far round from behind the van, so the watcher sees the van from its side at once.</summary>
    public static readonly float OpeningYawRadians = float.DegreesToRadians(55f);

    private readonly InputState _watcher = new();
    private FreeCamera? _free;

    public double? NextFrameSeconds => (recording as IPacedInputSource)?.NextFrameSeconds;

    public (int Width, int Height)? NextViewSize => (recording as IPacedInputSource)?.NextViewSize;

    public InputFrame Poll()
    {
        (_watcher.ViewWidth, _watcher.ViewHeight) = (loop.Input.ViewWidth, loop.Input.ViewHeight);
        _watcher.Advance(watcher.Poll());
        if (_watcher.WasKeyPressed(Key.Escape) || _watcher.WasKeyPressed(Key.PadB))
        {
            loop.RequestQuit();
        }

        if (camera == ReplayCamera.Free)
        {
            FlyTheFreeCamera();
        }

        return recording.Poll();
    }

    private void FlyTheFreeCamera()
    {
        if (GameManager.Instance?.playerController is not { IsAlive: true } van)
        {
            return;
        }

        if (_free is not { IsAlive: true })
        {
            _free = FreeCamera.Build(loop, FreeCameraName, FreeCameraDepth);
            _free.Steerable = false;
            _free.Target = van.Transform;
            if (Camera.Main is { } chase)
            {
                _free.Open(chase, van.Transform.Position);
                _free.Orbit(OpeningYawRadians, 0f);
            }
        }

        _free.Target = van.Transform;
        FreeCameraControls.Apply(_free, _watcher, pressOnUi: false, (float)Math.Min(loop.Clock.RealDeltaSeconds, FreeCamera.LongestFrameSeconds));
    }
}
