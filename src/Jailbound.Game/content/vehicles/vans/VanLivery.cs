using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>One paint scheme of a van: the main paint and the trim (stripes, panels) that sets it off.</summary>
public sealed record VanLivery(string Name, Rgba Paint, Rgba Trim);
