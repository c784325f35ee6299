using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Kit;

/// <summary>
/// A group of parts drawn as one mesh with one material: the layer's colour multiplies the tint of
/// every part in it. Repaintable surfaces (a van's paint, a uniform) are layers of their own with
/// white parts, so that changing the renderer's colour repaints them; fixed details share the
/// <see cref="Solid"/> layer and carry their colour as their tint.
/// </summary>
public sealed record PartLayer(string Name, Rgba Colour, bool Unlit = false)
{
    /// <summary>A vehicle's main paint: white parts, coloured by the renderer, so that a livery or the garage repaints them.</summary>
    public static PartLayer Paint { get; } = new("Paint", Rgba.White);

    /// <summary>Lit parts that keep the colours they were given.</summary>
    public static PartLayer Solid { get; } = new("Details", Rgba.White);

    /// <summary>Parts that glow at their own colour: lamps, lenses, signs.</summary>
    public static PartLayer Glow { get; } = new("Lamps", Rgba.White, Unlit: true);
}
