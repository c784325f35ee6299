using System.Numerics;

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
        DriveFrames(fixture, 2);
        Assert.Equal(3, trail.Points.Count);

        DriveFrames(fixture, 3);
        Assert.Empty(trail.Points);

        trail.Emitting = true;
        DriveFrames(fixture, 2);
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

    private static void DriveFrames(EffectsFixture fixture, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            fixture.Emitter.Transform.LocalPosition += Vector3.UnitX;
            fixture.Host.Step();
        }
    }
}
