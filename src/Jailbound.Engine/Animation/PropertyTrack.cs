using Jailbound.Engine.Core;

namespace Jailbound.Engine.Animation;

/// <summary>
/// A track of keyframed values of one type. Before the first keyframe the track holds the first value,
/// after the last it holds the last one; in between it blends the two neighbours along the later one's easing.
/// </summary>
public sealed class PropertyTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] _keys;
    private readonly Func<T, T, float, T> _blend;
    private readonly Action<SceneObject, T> _write;

    public PropertyTrack(string targetName, IEnumerable<Keyframe<T>> keys, Func<T, T, float, T> blend, Action<SceneObject, T> write)
        : base(targetName)
    {
        _keys = keys.OrderBy(key => key.TimeSeconds).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        }

        _blend = blend;
        _write = write;
    }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    public T Sample(float clipSeconds)
    {
        if (clipSeconds <= _keys[0].TimeSeconds)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (clipSeconds < next.TimeSeconds)
            {
                var previous = _keys[i - 1];
                var progress = (clipSeconds - previous.TimeSeconds) / (next.TimeSeconds - previous.TimeSeconds);
                return _blend(previous.Value, next.Value, next.Easing.Apply(progress));
            }
        }

        return _keys[^1].Value;
    }

    public override void Apply(SceneObject target, float clipSeconds) => _write(target, Sample(clipSeconds));
}
