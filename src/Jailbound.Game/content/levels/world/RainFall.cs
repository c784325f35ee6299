using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// Rain round whichever camera is looking: drops are released all through a ball of air above and
/// ahead of it, fall fast and are gone by the time they reach the road; each lives in the world once
/// released, so the camera drives through the rain rather than carrying it.
/// </summary>
public sealed class RainFall : Behaviour
{
    public const float DropsPerSecond = 900f;
    private const float FallSpeed = 32f;
    private const float HeightAboveCamera = 12f;
    private const float RainAhead = 12f;
    private const float RainRadius = 15f;
    private static readonly Rgba Drop = new(0.78f, 0.84f, 0.92f);

    private ParticleEffect _drops = null!;

    /// <summary>Rain over the play, on an object of its own at the scene root.</summary>
    public static SceneObject Build(GameLoop loop)
    {
        var rain = new SceneObject(loop, "Rain");
        rain.Attach(new ParticleEffect
        {
            EmitRatePerSecond = DropsPerSecond,
            MaxParticles = (int)(DropsPerSecond * 0.5f),
            LifetimeSeconds = (HeightAboveCamera + RainRadius) / FallSpeed,
            EmitRadius = RainRadius,
            StartSpeed = FallSpeed,
            EmitDirection = -Vector3.UnitY,
            SpreadDegrees = 4f,
            StartSize = 0.07f,
            StartColour = Drop,
        });
        rain.Attach<RainFall>();
        return rain;
    }

    protected override void OnStarted() => _drops = Get<ParticleEffect>()!;

    protected override void OnFrameTick()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var view = camera.Transform;
        var ahead = view.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        Transform.Position = view.Position + Vector3.UnitY * HeightAboveCamera + ahead * RainAhead;
        if (!_drops.IsEmitting)
        {
            _drops.Play();
        }
    }
}
