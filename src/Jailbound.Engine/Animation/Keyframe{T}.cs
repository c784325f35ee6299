namespace Jailbound.Engine.Animation;

/// <summary>A value that a track reaches at a time of its clip; <see cref="Easing"/> shapes the way in from the previous keyframe.</summary>
public readonly record struct Keyframe<T>(float TimeSeconds, T Value, Easing Easing = Easing.Linear);
