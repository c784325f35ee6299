using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>Colour arithmetic the widgets share.</summary>
internal static class UiColour
{
    /// <summary>A tint applied to a colour, channel by channel (white leaves it as it is).</summary>
    public static Rgba Multiply(Rgba colour, Rgba tint) =>
        new(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
}
