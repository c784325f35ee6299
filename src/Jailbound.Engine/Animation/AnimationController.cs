using Jailbound.Engine.Core;

namespace Jailbound.Engine.Animation;

/// <summary>
/// Plays named states of its object, each state an <see cref="AnimationClip"/>. One state plays at a
/// time. The controller advances in the animation system's part of the frame, after the behaviours'
/// frame ticks, on game time (so pauses and slow motion reach it) unless <see cref="UnscaledTime"/> is set.
/// It runs while it is enabled and its object is active; whenever it starts to run (attached, enabled,
/// its object shown) it begins its <see cref="DefaultState"/> afresh, if it has one, so enabling a gate's
/// controller swings the gate open. Stopping it leaves the pose where it is.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private AnimationClip? _clip;
    private SceneObject?[] _targets = [];
    private bool _enabled = true;
    private bool _wasRunning;
    private bool _entryPending;
    private bool _finished;
    private float _speed = 1f;

    /// <summary>
    /// Raised with the state's name when a non-looping state reaches its end, during the animation
    /// system's frame step on the main thread. A handler may play another state.
    /// </summary>
    public event Action<string>? StateFinished;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            NoticeRunningChange();
        }
    }

    /// <summary>Enabled, alive and on an object that is active in its hierarchy.</summary>
    public bool IsRunning => IsAlive && _enabled && Owner.ActiveInHierarchy;

    /// <summary>The state begun whenever the controller starts to run; none leaves the current state as it is.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Multiplies how fast states advance; 0 holds the pose, negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0f, value);
    }

    /// <summary>Advance on real time, so that the state plays on while the game is paused (menu panels).</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state; within the current round for a looping state.</summary>
    public float StateSeconds { get; private set; }

    /// <summary>Progress through the current state (or its current round, when looping) from 0 to 1.</summary>
    public float NormalizedTime => _clip is null ? 0f : StateSeconds / _clip.LengthSeconds;

    /// <summary>Running with a state that has not reached its end (a looping state never does).</summary>
    public bool IsPlaying => IsRunning && _clip is not null && !_finished;

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>Adds a named state; content builders call this while they build the object.</summary>
    public AnimationController AddState(string stateName, AnimationClip clip)
    {
        if (!_states.TryAdd(stateName, clip))
        {
            throw new ArgumentException($"'{Owner.Name}' already has an animation state \"{stateName}\".", nameof(stateName));
        }

        return this;
    }

    /// <summary>
    /// Starts a state from its beginning and poses the object at once. A state that is already the
    /// current one restarts too, unless <paramref name="restartIfCurrent"/> is false (a behaviour that asks
    /// for its "attack" state every frame lets it play on). An unknown name is reported in the debug log
    /// and changes nothing.
    /// </summary>
    public void Play(string stateName, bool restartIfCurrent = true)
    {
        if (!restartIfCurrent && CurrentState == stateName)
        {
            return;
        }

        if (Enter(stateName) && IsRunning)
        {
            ApplyPose();
        }
    }

    internal void Advance(float frameSeconds)
    {
        if (_entryPending)
        {
            _entryPending = false;
            if (DefaultState is not null)
            {
                Enter(DefaultState);
            }
        }

        if (_clip is null || _finished)
        {
            return;
        }

        StateSeconds += frameSeconds * _speed;
        if (_clip.Looping)
        {
            StateSeconds %= _clip.LengthSeconds;
        }
        else if (StateSeconds >= _clip.LengthSeconds)
        {
            StateSeconds = _clip.LengthSeconds;
            _finished = true;
        }

        ApplyPose();
        if (_finished)
        {
            StateFinished?.Invoke(CurrentState!);
        }
    }

    private protected override void OnAttached()
    {
        _wasRunning = IsRunning;
        _entryPending = true;
        Owner.Loop.System<AnimationSystem>().Add(this);
    }

    private protected override void OnDetached() => Owner.Loop.System<AnimationSystem>().Remove(this);

    internal override void OnHierarchyActiveChanged(bool active) => NoticeRunningChange();

    private void NoticeRunningChange()
    {
        var running = IsRunning;
        if (running && !_wasRunning)
        {
            _entryPending = true;
        }

        _wasRunning = running;
    }

    private bool Enter(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            var known = _states.Count == 0 ? "none" : string.Join(", ", _states.Keys);
            Owner.Loop.Log.Error($"Animation controller on '{Owner.Name}' has no state \"{stateName}\" (states: {known}).");
            return false;
        }

        _entryPending = false;
        _clip = clip;
        _finished = false;
        CurrentState = stateName;
        StateSeconds = 0f;
        _targets = clip.Tracks.Select(track => FindTarget(stateName, track.TargetName)).ToArray();
        return true;
    }

    private SceneObject? FindTarget(string stateName, string targetName)
    {
        if (targetName == AnimationClip.Self)
        {
            return Owner;
        }

        var found = Owner.Transform.FindDescendant(targetName)?.Owner;
        if (found is null)
        {
            Owner.Loop.Log.Error($"Animation state \"{stateName}\" on '{Owner.Name}' animates '{targetName}', which is not among its descendants.");
        }

        return found;
    }

    private void ApplyPose()
    {
        var tracks = _clip!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is { IsAlive: true } target)
            {
                tracks[i].Apply(target, StateSeconds);
            }
        }
    }
}
