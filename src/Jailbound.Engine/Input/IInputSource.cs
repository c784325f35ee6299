namespace Jailbound.Engine.Input;

/// <summary>Where a frame's input comes from: the window, a test, a script or the built-in driver.</summary>
public interface IInputSource
{
    /// <summary>Called once per frame on the main thread, at the start of the frame.</summary>
    InputFrame Poll();
}
