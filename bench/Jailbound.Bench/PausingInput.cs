using Jailbound.Engine.Input;

namespace Jailbound.Bench;

/// <summary>
/// The built-in driver until the level has been played a moment, then Esc pressed once, as a player
/// pauses, and nothing more: the run rests on the pause panel over the stopped level.
/// </summary>
internal sealed class PausingInput(IInputSource driver) : IInputSource
{
    /// <summary>Frames of play before the pause: long enough for the level to settle into its drive.</summary>
    public const int PlayFramesBeforePause = 90;

    private static readonly InputFrame EscapeHeld = InputFrame.Idle with { KeysHeld = new HashSet<Key> { Key.Escape } };
    private int _playFrames;

    /// <summary>Esc has been pressed and let go: the pause panel is up.</summary>
    public bool HasPaused => _playFrames > PlayFramesBeforePause + 2;

    public InputFrame Poll()
    {
        if (_playFrames <= PlayFramesBeforePause)
        {
            _playFrames += PlaySession.IsPlaying ? 1 : 0;
            return driver.Poll();
        }

        _playFrames++;
        return _playFrames == PlayFramesBeforePause + 2 ? EscapeHeld : InputFrame.Idle;
    }
}
