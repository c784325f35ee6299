using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles;

/// <summary>How a vehicle's wheels look: size, rim colour, spokes and, on the chasers, spikes on the hubs.</summary>
public sealed record WheelStyle(float Diameter, float Width, Rgba RimColour, int Spokes = 5, bool Spiked = false);
