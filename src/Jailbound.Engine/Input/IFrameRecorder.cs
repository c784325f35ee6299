namespace Jailbound.Engine.Input;

/// <summary>
/// Sees what the loop takes from outside in every frame it runs (suspended frames too): the real step
/// the host gave it, the input, and the size of the view the input was read against. Together with the
/// seed and what the game started from, that is all a run depends on. Called on the main thread at the
/// start of the frame, before the game reads the input; it may not change the loop.
/// </summary>
public interface IFrameRecorder
{
    /// <summary>A frame is about to begin: the one before it is whole (nothing of the new one has run yet).</summary>
    void BeforeFrame();

    void Take(double realDeltaSeconds, InputFrame input, int viewWidth, int viewHeight);
}
