using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Animation;

/// <summary>
/// A small procedural animation: keyframed tracks over a length of time, played once (holding its last
/// pose) or looping. Content code builds one by chaining the track methods, for example a gate:
/// <c>new AnimationClip(1.2f).LocalEulerAngles("Door", Keyframe.At(0f, closed), Keyframe.At(1.2f, open, Easing.OutBack))</c>.
/// Track targets are named descendants of the controller's object, or <see cref="Self"/> for the object itself.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The target name that means the controller's own object.</summary>
    public const string Self = "";

    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(float lengthSeconds, bool looping = false)
    {
        if (!(lengthSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip must last some time.");
        }

        LengthSeconds = lengthSeconds;
        Looping = looping;
    }

    public float LengthSeconds { get; }

    public bool Looping { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip LocalPosition(string target, params Keyframe<Vector3>[] keys) =>
        Add(new PropertyTrack<Vector3>(target, keys, Vector3.Lerp, (o, value) => o.Transform.LocalPosition = value));

    /// <summary>Euler angles in degrees, blended angle by angle, so a key of 270 after 0 turns three quarters round.</summary>
    public AnimationClip LocalEulerAngles(string target, params Keyframe<Vector3>[] keys) =>
        Add(new PropertyTrack<Vector3>(target, keys, Vector3.Lerp, (o, value) => o.Transform.LocalEulerAngles = value));

    public AnimationClip LocalScale(string target, params Keyframe<Vector3>[] keys) =>
        Add(new PropertyTrack<Vector3>(target, keys, Vector3.Lerp, (o, value) => o.Transform.LocalScale = value));

    /// <summary>The target's own active flag; it switches at each keyframe's time.</summary>
    public AnimationClip Active(string target, params Keyframe<bool>[] keys) =>
        Add(new PropertyTrack<bool>(target, keys, (from, to, progress) => progress >= 1f ? to : from, (o, value) => o.SetActive(value)));

    /// <summary>Any number on the target, written by <paramref name="write"/> (a fill amount, an alpha, a light's intensity).</summary>
    public AnimationClip Float(string target, Action<SceneObject, float> write, params Keyframe<float>[] keys) =>
        Add(new PropertyTrack<float>(target, keys, (from, to, progress) => from + (to - from) * progress, write));

    /// <summary>Any colour on the target, written by <paramref name="write"/> (a widget's tint, a light's colour).</summary>
    public AnimationClip Colour(string target, Action<SceneObject, Rgba> write, params Keyframe<Rgba>[] keys) =>
        Add(new PropertyTrack<Rgba>(target, keys, Rgba.Lerp, write));

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }
}
