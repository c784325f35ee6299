namespace Jailbound.Engine.Animation;

/// <summary>How a value moves from one keyframe to the next; the easing of a keyframe shapes the approach to it.</summary>
public enum Easing
{
    Linear = 0,
    InQuad = 1,
    OutQuad = 2,
    InOutQuad = 3,
    InCubic = 4,
    OutCubic = 5,
    InOutCubic = 6,
    InOutSine = 7,

    /// <summary>Runs slightly past the target and settles back (a panel sliding in, a gate swinging home).</summary>
    OutBack = 8,

    /// <summary>Drops onto the target and bounces on it (an indicator landing).</summary>
    OutBounce = 9,

    /// <summary>Holds the previous value and jumps at the keyframe's time.</summary>
    Step = 10,
}
