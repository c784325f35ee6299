namespace Jailbound.Engine.Timing;

/// <summary>
/// The loop's time. Game time advances by the real frame time multiplied by the time scale; physics
/// runs on a fixed step of game time, and the time scale changes how many steps run, never how long
/// one step is. Nothing here reads the wall clock: the host passes each frame's real duration in.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedStepSeconds = 0.02f;
    public const int DefaultMaxPhysicsTicksPerFrame = 8;

    /// <summary>A frame longer than this (a stall, a debugger stop) counts as this long.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>
    /// A wait due within this much of its target counts as due: frame steps summed in floating point
    /// fall a hair short of the round figure they add up to.
    /// </summary>
    public const double DueToleranceSeconds = 1e-6;

    private float _timeScale = 1f;
    private float _fixedStepSeconds = DefaultFixedStepSeconds;
    private float? _shortenedStepSeconds;

    /// <summary>
    /// Multiplies how fast game time runs; 0 stops physics ticks and every scaled wait. Back at normal
    /// speed (1 or more) a step shortened for slow motion is given up, whoever sets the speed back.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value < 0f ? 0f : value;
            if (_timeScale >= 1f)
            {
                RestoreFixedStep();
            }
        }
    }

    /// <summary>
    /// The physics step of game time. Setting it sets the step of normal play; while slow motion has
    /// shortened it (<see cref="ShortenFixedStep"/>) reading it gives the shortened step.
    /// </summary>
    public float FixedStepSeconds
    {
        get => _shortenedStepSeconds ?? _fixedStepSeconds;
        set => _fixedStepSeconds = value;
    }

    /// <summary>
    /// Shortens the physics step while time is slowed, so that a slowed world still moves smoothly. It
    /// lasts until time runs at normal speed again or a scene loads; a step left short would otherwise
    /// run many times the physics ticks of normal play for the rest of the session.
    /// </summary>
    public void ShortenFixedStep(float stepSeconds)
    {
        _shortenedStepSeconds = stepSeconds;
    }

    /// <summary>The step of normal play again.</summary>
    public void RestoreFixedStep()
    {
        _shortenedStepSeconds = null;
    }

    public int MaxPhysicsTicksPerFrame { get; set; } = DefaultMaxPhysicsTicksPerFrame;

    /// <summary>Game seconds of the current frame, or the fixed step while a physics tick runs.</summary>
    public float DeltaSeconds => InPhysicsTick ? FixedStepSeconds : FrameDeltaSeconds;

    /// <summary>Game seconds that the current frame advanced.</summary>
    public float FrameDeltaSeconds { get; private set; }

    /// <summary>Real seconds that the current frame took, unscaled.</summary>
    public float RealDeltaSeconds { get; private set; }

    /// <summary>Game seconds since the loop began.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Real seconds since the loop began.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Game seconds simulated by physics ticks so far.</summary>
    public double PhysicsSeconds { get; private set; }

    public long FrameCount { get; private set; }

    public long PhysicsTickCount { get; private set; }

    public bool InPhysicsTick { get; private set; }

    private double _physicsBacklogSeconds;

    /// <summary>
    /// How far game time has gone past the last physics tick, as a share of a fixed step (0 to 1): the
    /// drawing shows things that move on ticks this far between their last two poses.
    /// </summary>
    public float PhysicsTickFraction => (float)Math.Clamp(_physicsBacklogSeconds / FixedStepSeconds, 0d, 1d);

    internal void BeginFrame(double realDeltaSeconds)
    {
        var real = (float)Math.Clamp(realDeltaSeconds, 0d, MaxFrameSeconds);
        RealDeltaSeconds = real;
        FrameDeltaSeconds = real * _timeScale;
        RealSeconds += real;
        GameSeconds += FrameDeltaSeconds;
        FrameCount++;
        _physicsBacklogSeconds += FrameDeltaSeconds;
    }

    /// <summary>How many fixed steps this frame owes, capped; a backlog beyond the cap is dropped.</summary>
    internal int TakePhysicsTicks()
    {
        // A small tolerance keeps 0.02 + 0.02 + ... from leaving a tick behind to rounding.
        var ticks = (int)Math.Floor((_physicsBacklogSeconds + 1e-9) / FixedStepSeconds);
        if (ticks > MaxPhysicsTicksPerFrame)
        {
            ticks = MaxPhysicsTicksPerFrame;
            _physicsBacklogSeconds = 0d;
        }
        else
        {
            _physicsBacklogSeconds -= ticks * FixedStepSeconds;
            if (_physicsBacklogSeconds < 0d)
            {
                _physicsBacklogSeconds = 0d;
            }
        }

        return ticks;
    }

    internal void EnterPhysicsTick()
    {
        InPhysicsTick = true;
    }

    internal void ExitPhysicsTick()
    {
        InPhysicsTick = false;
        PhysicsTickCount++;
        PhysicsSeconds += FixedStepSeconds;
    }
}
