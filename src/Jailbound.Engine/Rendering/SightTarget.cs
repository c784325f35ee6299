using System.Numerics;

namespace Jailbound.Engine.Rendering;

/// <summary>What the picture must not lose: a ball in the world, its centre and radius.</summary>
public readonly record struct SightTarget(Vector3 Center, float Radius);
