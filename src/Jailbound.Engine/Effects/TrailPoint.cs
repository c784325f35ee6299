using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// A recorded world point of a trail. The renderer joins each point to the one before it, except where
/// <see cref="StartsStrip"/> is set: that point is the first one recorded after the trail resumed
/// emitting, and joining it would draw a streak across the gap. <see cref="StripUnits"/> is how far along
/// its strip the point lies, from the strip's first point.
/// </summary>
public readonly record struct TrailPoint(Vector3 Position, float AgeSeconds, float Width, Rgba Colour, bool StartsStrip, float StripUnits = 0f);
