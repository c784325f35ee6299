using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// A particle effect: smoke, a blast, the marker at a destination. While it emits it releases a burst
/// at the start of every round of <see cref="DurationSeconds"/> and a steady stream at
/// <see cref="EmitRatePerSecond"/>; a looping effect starts the next round, a non-looping one stops
/// emitting after one. Particles are released from the object's world position into a cone around
/// <see cref="EmitDirection"/> and then live in world space: they fly on with their velocity and
/// gravity, change size and colour over their life and vanish at its end, wherever the object goes.
/// The effects system advances it on game time, so a pause freezes it. With <see cref="PlayOnStart"/>
/// it plays whenever its object becomes active (and when it is attached to an active object); hiding
/// the object stops it and clears its particles. Every random draw comes from the loop's random source.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    public const int DefaultMaxParticles = 100;
    public const float DefaultDurationSeconds = 1f;
    public const float DefaultLifetimeSeconds = 1f;
    public const float DefaultEmitRatePerSecond = 10f;
    public const float DefaultStartSpeed = 1f;
    public const float DefaultStartSize = 0.2f;
    public const float DefaultSpreadDegrees = 25f;

    /// <summary>Prewarming runs its round in steps as long as a slow frame, to look the same as a played one.</summary>
    private const float PrewarmStepSeconds = 1f / 30f;

    private readonly List<Particle> _particles = new();
    private float _durationSeconds = DefaultDurationSeconds;
    private float _lifetimeSeconds = DefaultLifetimeSeconds;
    private float _cycleSeconds;
    private float _emissionDebt;
    private bool _startPending;

    /// <summary>Play whenever the object becomes active.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Start another round when one ends; switching it off lets the current round finish.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>A looping effect starts as if it had already played one round, so it looks full at once.</summary>
    public bool Prewarm { get; set; }

    /// <summary>The length of one round of emission.</summary>
    public float DurationSeconds
    {
        get => _durationSeconds;
        set => _durationSeconds = RequirePositive(value, nameof(DurationSeconds));
    }

    public float EmitRatePerSecond { get; set; } = DefaultEmitRatePerSecond;

    /// <summary>Particles released at once at the start of every round.</summary>
    public int BurstCount { get; set; }

    /// <summary>How long each newly released particle lives.</summary>
    public float LifetimeSeconds
    {
        get => _lifetimeSeconds;
        set => _lifetimeSeconds = RequirePositive(value, nameof(LifetimeSeconds));
    }

    /// <summary>World units per second along the release direction.</summary>
    public float StartSpeed { get; set; } = DefaultStartSpeed;

    /// <summary>Edge length of a particle when released, in world units.</summary>
    public float StartSize { get; set; } = DefaultStartSize;

    /// <summary>A particle's size at the end of its life, as a multiple of its start size (smoke grows, sparks shrink).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Rgba StartColour { get; set; } = Rgba.White;

    /// <summary>The colour a particle reaches at the end of its life; none fades the start colour out to transparent.</summary>
    public Rgba? EndColour { get; set; }

    /// <summary>Acceleration of every particle in world units per second squared (smoke rises, debris falls).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>The middle of the release cone, in the object's own axes.</summary>
    public Vector3 EmitDirection { get; set; } = Vector3.UnitY;

    /// <summary>Half the opening angle of the release cone; 180 releases in every direction.</summary>
    public float SpreadDegrees { get; set; } = DefaultSpreadDegrees;

    /// <summary>Particles are released anywhere within this distance of the object's position.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Release stops while this many particles are alive.</summary>
    public int MaxParticles { get; set; } = DefaultMaxParticles;

    /// <summary>The live particles in world space, oldest first, for the renderer.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive after it stopped.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    /// <summary>Seconds into the current round of emission.</summary>
    public float CycleSeconds => _cycleSeconds;

    /// <summary>Starts emitting with a new round; an effect that is emitting already carries on.</summary>
    public void Play()
    {
        _startPending = false;
        if (IsEmitting)
        {
            return;
        }

        IsEmitting = true;
        _cycleSeconds = 0f;
        _emissionDebt = 0f;
        EmitBurst(0f);
        if (Prewarm && Looping)
        {
            PlayOneRound();
        }
    }

    /// <summary>Stops emitting; the particles alive live out their lifetime.</summary>
    public void Stop()
    {
        _startPending = false;
        IsEmitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _particles.Clear();

    private protected override void OnAttached()
    {
        _startPending = true;
        Owner.Loop.System<EffectsSystem>().Add(this);
    }

    private protected override void OnDetached() => Owner.Loop.System<EffectsSystem>().Remove(this);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            _startPending = true;
            return;
        }

        IsEmitting = false;
        Clear();
    }

    private static float RequirePositive(float value, string name) =>
        value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "Must be more than zero seconds.");
}
