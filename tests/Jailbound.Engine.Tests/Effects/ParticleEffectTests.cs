/*
 * Checks when a particle effect releases particles, when it ends and where its particles go. Most
 * tests start from the fixture's stream of 20 particles a second, in rounds of 1 s with a life of
 * 0.5 s, change a few settings before playing, and advance by whole 0.1 s frames. The expected
 * values follow from those numbers, so changing the fixture's stream changes what these tests
 * should expect.
 */
using System.Numerics;
using Jailbound.Engine.Effects;

namespace Jailbound.Engine.Tests.Effects;

public class ParticleEffectTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Play_WithPrewarm_HasAFullRoundOfParticlesAtOnce(bool prewarm, bool looping, bool expectPrewarmed)
    {
        var fixture = new EffectsFixture();
        var effect = fixture.AttachStream();
        effect.Prewarm = prewarm;
        effect.Looping = looping;

        effect.Play();

        Assert.Equal(expectPrewarmed, effect.Particles.Count > 0);
        if (expectPrewarmed)
        {
            // An age above half the lifetime shows that the particles were spread over past time,
            // not all released at the moment of playing.
            Assert.Contains(effect.Particles, p => p.AgeSeconds > effect.LifetimeSeconds / 2f);
        }
    }

    /// <summary>
    /// With looping switched off at 1.2 s, the second round still runs to 2 s, so the effect emits
    /// at 1.5 s, and its last particles die by about 2.5 s. Stopping ends emission at once, and an
    /// effect that never looped finishes its only round at 1 s.
    /// </summary>
    [Theory]
    [InlineData(true, "none", true, true, true)]
    [InlineData(true, "stop", false, false, false)]
    [InlineData(true, "looping off", true, false, false)]
    [InlineData(false, "none", false, false, false)]
    public void Effect_AfterItsSwitchesChange_EmitsOrEnds(bool looping, string changeAt1_2Seconds, bool emittingAt1_5Seconds, bool emittingAt3Seconds, bool aliveAt3Seconds)
    {
        var fixture = new EffectsFixture();
        var effect = fixture.AttachStream();
        effect.Looping = looping;
        effect.Play();
        fixture.RunSeconds(1.2f);

        switch (changeAt1_2Seconds)
        {
            case "stop":
                effect.Stop();
                Assert.True(effect.IsPlaying, "particles alive when the effect stops live out their lifetime");
                break;
            case "looping off":
                effect.Looping = false;
                break;
        }

        fixture.RunSeconds(0.3f);
        Assert.Equal(emittingAt1_5Seconds, effect.IsEmitting);
        fixture.RunSeconds(1.5f);
        Assert.Equal(emittingAt3Seconds, effect.IsEmitting);
        Assert.Equal(aliveAt3Seconds, effect.IsPlaying);
        Assert.Equal(aliveAt3Seconds, effect.Particles.Count > 0);
    }

    /// <summary>
    /// After 0.5 s at speed 5 the particle has gone 2.5 units. Gravity of -10 takes off 10 × 0.5² /
    /// 2 = 1.25. Adding velocity once per 0.1 s frame would give 1.0 or 1.5 instead, well outside
    /// the tolerance. A roll of 90° turns the launch from up to -X.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2.5f)]
    [InlineData(0f, -10f, 0f, 1.25f)]
    [InlineData(90f, 0f, -2.5f, 0f)]
    public void Particle_ReleasedStraightOut_FollowsItsBallisticPath(float rollDegrees, float gravityY, float expectedX, float expectedY)
    {
        var fixture = new EffectsFixture();
        fixture.Emitter.Transform.LocalEulerAngles = new Vector3(0f, 0f, rollDegrees);
        var effect = fixture.Emitter.Attach(new ParticleEffect
        {
            PlayOnStart = false,
            EmitRatePerSecond = 0f,
            BurstCount = 1,
            Looping = false,
            DurationSeconds = 5f,
            LifetimeSeconds = 5f,
            StartSpeed = 5f,
            SpreadDegrees = 0f,
            Gravity = new Vector3(0f, gravityY, 0f),
        });

        effect.Play();
        fixture.RunSeconds(0.5f);

        var particle = Assert.Single(effect.Particles);
        Assert.Equal(expectedX, particle.Position.X, 1e-3f);
        Assert.Equal(expectedY, particle.Position.Y, 1e-3f);
    }

    [Fact]
    public void Effect_HiddenThenShown_ClearsAndPlaysAgainOnItsOwn()
    {
        var fixture = new EffectsFixture();
        var effect = fixture.AttachStream();
        // Set before the first frame, so the effect still sees it when it starts.
        effect.PlayOnStart = true;
        fixture.RunSeconds(0.5f);
        Assert.True(effect.IsEmitting);

        fixture.Emitter.SetActive(false);
        // No frame runs in between: hiding the object must clear the effect straight away.
        Assert.False(effect.IsPlaying);
        Assert.Empty(effect.Particles);

        fixture.Emitter.SetActive(true);
        fixture.RunSeconds(0.1f);
        Assert.True(effect.IsEmitting);
        // One frame into a new round. Resuming the old one would show more than the 0.5 s already
        // played.
        Assert.Equal(0.1f, effect.CycleSeconds, 1e-4f);
    }

    [Fact]
    public void Effect_WithTooManyToRelease_StopsAtItsMaximum()
    {
        var fixture = new EffectsFixture();
        var effect = fixture.AttachStream();
        // This asks for about 300 particles in 0.3 s, and none gets old enough to die and make
        // room.
        effect.EmitRatePerSecond = 1000f;
        effect.MaxParticles = 12;

        effect.Play();
        fixture.RunSeconds(0.3f);

        Assert.Equal(12, effect.Particles.Count);
    }

    [Fact]
    public void Effect_BuiltTwiceWithOneSeed_ReleasesTheSameParticles()
    {
        IReadOnlyList<Particle> Run()
        {
            var fixture = new EffectsFixture(seed: 42);
            var effect = fixture.AttachStream();
            // Spread and radius bring random numbers into play, without which equal seeds would
            // prove little.
            effect.SpreadDegrees = 60f;
            effect.EmitRadius = 0.5f;
            effect.Play();
            fixture.RunSeconds(0.7f);
            return effect.Particles.ToArray();
        }

        var first = Run();

        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }
}
