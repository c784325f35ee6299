using System.Numerics;

namespace Jailbound.Game.Replays;

/// <summary>The van's way through one level, a pose a frame in the order of the level's time, for the ghost to drive.</summary>
public sealed class GhostTrack
{
    private readonly List<GhostSample> _samples;

    public GhostTrack(IEnumerable<GhostSample>? samples = null)
    {
        _samples = new List<GhostSample>();
        foreach (var sample in samples ?? [])
        {
            Add(sample);
        }
    }

    public IReadOnlyList<GhostSample> Samples => _samples;

    /// <summary>Game seconds from the level's start to the last pose.</summary>
    public float LastSeconds => _samples.Count == 0 ? 0f : _samples[^1].Seconds;

    /// <summary>Adds a pose; one no later than the last is the same moment seen again and is left out.</summary>
    public void Add(GhostSample sample)
    {
        if (_samples.Count == 0 || sample.Seconds > _samples[^1].Seconds)
        {
            _samples.Add(sample);
        }
    }

    /// <summary>The pose at a moment, between the two recorded around it; none before the first or after the last.</summary>
    public (Vector3 Position, Quaternion Rotation)? PoseAt(float seconds)
    {
        if (_samples.Count == 0 || seconds < _samples[0].Seconds || seconds > LastSeconds)
        {
            return null;
        }

        var after = FirstAtOrAfter(seconds);
        if (after == 0)
        {
            return (_samples[0].Position, _samples[0].Rotation);
        }

        var (from, to) = (_samples[after - 1], _samples[after]);
        var t = (seconds - from.Seconds) / (to.Seconds - from.Seconds);
        return (Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));
    }

    private int FirstAtOrAfter(float seconds)
    {
        var (low, high) = (0, _samples.Count - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_samples[middle].Seconds < seconds)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
