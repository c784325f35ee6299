/*
 * Runs a particle stream and a trail for three moving frames, stops time, and checks that nothing
 * changes.
 */
using System.Numerics;
using Jailbound.Engine.Effects;

namespace Jailbound.Engine.Tests.Effects;

public class EffectsSystemTests
{
    [Fact]
    public void TimeScaleZero_WhilePaused_FreezesParticlesAndTrails()
    {
        var fixture = new EffectsFixture();
        var effect = fixture.AttachStream();
        effect.Gravity = new Vector3(0f, -9.81f, 0f);
        var trail = fixture.Emitter.Attach<Trail>();
        effect.Play();
        for (var i = 0; i < 3; i++)
        {
            fixture.Emitter.Transform.LocalPosition += Vector3.UnitX;
            fixture.Host.Step();
        }

        // Copied, so later changes to the effect cannot alter the expected values.
        var particlesBefore = effect.Particles.ToArray();
        var pointsBefore = trail.Points.ToArray();
        fixture.Loop.Clock.TimeScale = 0f;
        // Much longer than a particle's 0.5 s life, so leaked time would show.
        fixture.RunSeconds(2f);

        Assert.NotEmpty(particlesBefore);
        Assert.Equal(particlesBefore, effect.Particles);
        Assert.Equal(pointsBefore, trail.Points);
    }
}
