/*
 * Moves an emitter one unit per frame and checks which points its trail keeps and how they fade.
 * Positions count the frames driven, so the expected X values show exactly which frames were
 * recorded.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Engine.Tests.Effects;

public class TrailTests
{
    [Fact]
    public void Emitting_SwitchedOffAndOn_RecordsOnlyWhileOnAndOldPointsExpire()
    {
        var fixture = new EffectsFixture();
        var trail = fixture.Emitter.Attach(new Trail { LifetimeSeconds = 0.5f });

        DriveFrames(fixture, 3);
        Assert.Equal(new[] { 1f, 2f, 3f }, trail.Points.Select(p => p.Position.X));
        Assert.Equal(new[] { true, false, false }, trail.Points.Select(p => p.StartsStrip));
        Assert.True(trail.Points[0].Colour.A < trail.Points[^1].Colour.A, "older points are fainter");

        trail.Emitting = false;
        // The oldest point is now about 0.4 s old, within its 0.5 s life, so switching off must
        // not remove points.
        DriveFrames(fixture, 2);
        Assert.Equal(3, trail.Points.Count);

        // By now even the youngest has reached 0.5 s.
        DriveFrames(fixture, 3);
        Assert.Empty(trail.Points);

        trail.Emitting = true;
        DriveFrames(fixture, 2);
        // The emitter kept moving while the trail was off, so recording resumes at 9.
        Assert.Equal(new[] { 9f, 10f }, trail.Points.Select(p => p.Position.X));
        Assert.True(trail.Points[0].StartsStrip);
    }

    [Fact]
    public void Trail_StandingStill_AddsNoPoints()
    {
        var fixture = new EffectsFixture();
        var trail = fixture.Emitter.Attach<Trail>();

        fixture.RunSeconds(0.5f);

        Assert.Single(trail.Points);
    }

    [Fact]
    public void FadeIn_NewStrip_GrowsFromClearToFullColourOverItsFirstUnits()
    {
        var fixture = new EffectsFixture();
        // The long lifetime keeps fading by age too small to disturb the fade-in.
        var trail = fixture.Emitter.Attach(new Trail { LifetimeSeconds = 100f, FadeInUnits = 4f, Colour = Rgba.Black });

        DriveFrames(fixture, 7);

        // Points one unit apart: 0, 1/4, 2/4, 3/4 of the way in, then full (less a trace of age).
        var alphas = trail.Points.Select(p => p.Colour.A).ToArray();
        Assert.Equal(0f, alphas[0], 3);
        Assert.Equal(0.5f, alphas[2], 2);
        Assert.All(alphas[4..], alpha => Assert.True(alpha > 0.99f));
        Assert.Equal(alphas.OrderBy(a => a), alphas);
    }

    /// <summary>
    /// Moves before stepping, so the first point lies at 1, not 0.
    /// </summary>
    private static void DriveFrames(EffectsFixture fixture, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            fixture.Emitter.Transform.LocalPosition += Vector3.UnitX;
            fixture.Host.Step();
        }
    }
}
