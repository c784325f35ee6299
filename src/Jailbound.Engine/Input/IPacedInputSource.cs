namespace Jailbound.Engine.Input;

/// <summary>
/// An input source that also says how long each frame lasts and how large the view is, as a recorded
/// run does: the loop then runs the step the source gives instead of the host's, so a run played back
/// in a window takes the very steps it was recorded with, however fast the window draws.
/// </summary>
public interface IPacedInputSource : IInputSource
{
    /// <summary>The real step of the frame about to run, or none for the host's; asked once a frame, before <see cref="IInputSource.Poll"/>.</summary>
    double? NextFrameSeconds { get; }

    /// <summary>The view the coming frame's input was read against; none leaves the host's.</summary>
    (int Width, int Height)? NextViewSize { get; }
}
