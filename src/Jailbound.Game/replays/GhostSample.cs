using System.Numerics;

namespace Jailbound.Game.Replays;

/// <summary>Where the van stood a number of game seconds after its level began.</summary>
public readonly record struct GhostSample(float Seconds, Vector3 Position, Quaternion Rotation);
