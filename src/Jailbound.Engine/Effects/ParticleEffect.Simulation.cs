/*
 * Moves a particle effect forward by a slice of game time, usually one frame, or one round cut
 * into slices when a looping effect is prewarmed. Each slice ages the shared particle list before
 * emission adds to it, because new particles already carry the age they reach by the slice's end.
 * Emission walks the slice across round boundaries, tracking the position in the round, and a
 * fractional debt carries part-particles from slice to slice.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Randomness;

namespace Jailbound.Engine.Effects;

/// <summary>The particle effect's frame step: ageing the live particles, then releasing new ones.</summary>
public sealed partial class ParticleEffect
{
    /// <summary>The effects system's step for an effect on an active object; a start owed since it was shown comes first.</summary>
    internal void Advance(float seconds)
    {
        if (_startPending)
        {
            _startPending = false;
            if (PlayOnStart)
            {
                Play();
            }
        }

        if (IsPlaying)
        {
            Simulate(seconds);
        }
    }

    private void PlayOneRound()
    {
        // Rounds up so no step exceeds the prewarm step: a 0.05 second round gives 2 steps of
        // 0.025.
        var steps = (int)MathF.Ceiling(_durationSeconds / PrewarmStepSeconds);
        var stepSeconds = _durationSeconds / steps;
        for (var i = 0; i < steps; i++)
        {
            Simulate(stepSeconds);
        }
    }

    private void Simulate(float seconds)
    {
        AgeParticles(seconds);
        Emit(seconds);
    }

    private void AgeParticles(float seconds)
    {
        // Compacts in place: kept never passes i, so no unread particle is overwritten and the
        // list stays oldest first.
        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            var age = particle.AgeSeconds + seconds;
            if (age >= particle.LifetimeSeconds)
            {
                continue;
            }

            var velocity = particle.Velocity + Gravity * seconds;
            // The mean of old and new velocity gives the exact path under constant gravity,
            // whatever the step length.
            var position = particle.Position + (particle.Velocity + velocity) * (0.5f * seconds);
            _particles[kept++] = Describe(position, velocity, age, particle.LifetimeSeconds);
        }

        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    /// <summary>Releases the stream of this much time, crossing into the next round (and its burst) when one ends.</summary>
    private void Emit(float seconds)
    {
        var remaining = seconds;
        while (IsEmitting && remaining > 0f)
        {
            // Clamped because the duration can be shortened below the time already spent in the
            // round.
            var untilRoundEnd = Math.Max(0f, _durationSeconds - _cycleSeconds);
            var roundEnds = remaining >= untilRoundEnd;
            var span = roundEnds ? untilRoundEnd : remaining;
            remaining -= span;
            // With 0.1 seconds left of a round and a 0.25 second step, this stream ends 0.15
            // seconds ago; the next round's burst gets that same age.
            EmitStream(span, remaining);
            _cycleSeconds += span;
            if (!roundEnds)
            {
                continue;
            }

            if (Looping)
            {
                _cycleSeconds = 0f;
                EmitBurst(remaining);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    /// <summary>Releases the stream of a span that ended ageAfterSpan seconds ago, spread evenly over it.</summary>
    private void EmitStream(float spanSeconds, float ageAfterSpan)
    {
        _emissionDebt += EmitRatePerSecond * spanSeconds;
        var count = (int)_emissionDebt;
        _emissionDebt -= count;
        for (var i = 0; i < count; i++)
        {
            // Mid-slot ages, oldest first: 2 particles over 0.1 seconds that ended 0.15 ago get
            // ages 0.225 and 0.175.
            Release(ageAfterSpan + spanSeconds * (count - i - 0.5f) / count);
        }
    }

    private void EmitBurst(float ageSeconds)
    {
        for (var i = 0; i < BurstCount; i++)
        {
            Release(ageSeconds);
        }
    }

    /// <summary>Adds one particle as it would be ageSeconds after its release.</summary>
    private void Release(float ageSeconds)
    {
        // A skipped particle is not owed later, since its debt is already paid, and it uses no
        // random draws.
        if (_particles.Count >= MaxParticles || ageSeconds >= _lifetimeSeconds)
        {
            return;
        }

        var random = Owner.Loop.Random;
        var origin = Transform.Position;
        if (EmitRadius > 0f)
        {
            origin += random.InsideUnitSphere() * EmitRadius;
        }

        var startVelocity = ReleaseDirection(random) * StartSpeed;
        var velocity = startVelocity + Gravity * ageSeconds;
        var position = origin + (startVelocity + velocity) * (0.5f * ageSeconds);
        _particles.Add(Describe(position, velocity, ageSeconds, _lifetimeSeconds));
    }

    /// <summary>A direction drawn evenly over the release cone around the world-space emit direction.</summary>
    private Vector3 ReleaseDirection(SeededRandom random)
    {
        var axis = Transform.TransformDirection(EmitDirection);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var spreadCosine = MathF.Cos(RotationMath.ToRadians(Math.Clamp(SpreadDegrees, 0f, 180f)));
        // Drawing the cosine evenly, not the angle, covers the sphere's surface evenly; a draw of
        // 0 gives the axis and 1 the cone's rim.
        var cosine = 1f - random.Value * (1f - spreadCosine);
        var sine = MathF.Sqrt(Math.Max(0f, 1f - cosine * cosine));
        var turn = random.Value * 2f * MathF.PI;
        // Switches helper when the axis is nearly vertical, where the cross product would shrink
        // towards zero and could not be normalised.
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(axis, helper));
        var across = Vector3.Cross(axis, side);
        return axis * cosine + (side * MathF.Cos(turn) + across * MathF.Sin(turn)) * sine;
    }

    private Particle Describe(Vector3 position, Vector3 velocity, float ageSeconds, float lifetimeSeconds)
    {
        // Stays below 1, as both callers drop particles that have reached their lifetime.
        var lifeFraction = ageSeconds / lifetimeSeconds;
        var size = StartSize * (1f + (EndSizeFactor - 1f) * lifeFraction);
        var colour = Rgba.Lerp(StartColour, EndColour ?? StartColour.WithAlpha(0f), lifeFraction);
        return new Particle(position, velocity, size, colour, ageSeconds, lifetimeSeconds);
    }
}
