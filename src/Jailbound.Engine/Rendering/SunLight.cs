using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>The one directional light the scene is lit by this frame: the direction it travels in and its colour.</summary>
public readonly record struct SunLight(Vector3 Direction, Rgba Color);
