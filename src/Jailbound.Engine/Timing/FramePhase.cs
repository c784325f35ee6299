namespace Jailbound.Engine.Timing;

/// <summary>
/// The named parts of a frame that <see cref="FrameTimings"/> times: the loop's own phases in the order
/// <see cref="GameLoop.RunFrame"/> runs them, then the host's share of a frame (its work before the
/// loop's frame and whatever else no phase claimed, showing the picture, holding the pace).
/// </summary>
public enum FramePhase
{
    Input,
    StartBehaviours,
    Physics,
    FrameTicks,
    DelayedCalls,
    FrameRoutines,
    Render,
    EndOfFrameRoutines,
    Destroy,
    SceneLoad,
    Autosave,
    Host,
    Present,
    Wait,
}
