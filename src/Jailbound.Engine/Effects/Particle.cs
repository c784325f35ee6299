using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>One live particle as the renderer draws it: a small camera-facing quad of this size and colour at a world position.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Size, Rgba Colour, float AgeSeconds, float LifetimeSeconds)
{
    /// <summary>How far through its life the particle is, from 0 to 1.</summary>
    public float LifeFraction => AgeSeconds / LifetimeSeconds;
}
