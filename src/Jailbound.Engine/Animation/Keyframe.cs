namespace Jailbound.Engine.Animation;

/// <summary>Shorthand for writing keyframes in content code: <c>Keyframe.At(1.5f, open, Easing.OutBack)</c>.</summary>
public static class Keyframe
{
    public static Keyframe<T> At<T>(float timeSeconds, T value, Easing easing = Easing.Linear) => new(timeSeconds, value, easing);
}
