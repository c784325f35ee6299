using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The marker over a destination: a column of glowing particles rising from a ring on the ground,
/// looping and prewarmed so that it stands full from the first frame.
/// </summary>
public static class MarkerColumn
{
    private const float Radius = 1.8f;

    public static ParticleEffect Build(Transform parent, Vector3 position, Rgba colour)
    {
        var marker = Pieces.Group(parent, "IndicatingParticles", position);
        return marker.Attach(new ParticleEffect
        {
            Looping = true,
            Prewarm = true,
            PlayOnStart = true,
            DurationSeconds = 3f,
            EmitRatePerSecond = 45f,
            LifetimeSeconds = 3f,
            StartSpeed = 3.2f,
            StartSize = 0.5f,
            EndSizeFactor = 0.35f,
            StartColour = colour.WithAlpha(0.85f),
            EndColour = colour.WithAlpha(0f),
            Gravity = new Vector3(0f, 0.8f, 0f),
            EmitDirection = Vector3.UnitY,
            SpreadDegrees = 6f,
            EmitRadius = Radius,
            MaxParticles = 160,
        });
    }
}
