/*
 * Holds an immutable colour that can be parsed from hex text, given another alpha or blended; only
 * the blend factor is clamped, so components outside [0, 1] are kept as given.
 */
using System.Globalization;

namespace Jailbound.Engine.Core;

/// <summary>A colour with components in [0, 1]; alpha 1 is opaque.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White { get; } = new(1f, 1f, 1f);

    public static Rgba Black { get; } = new(0f, 0f, 0f);

    public static Rgba Clear { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        }

        // Reads the digit pair at index as one byte: in "#FF8000", index 1 takes "80", so 128 /
        // 255, about 0.502.
        float Channel(int index) => int.Parse(digits.AsSpan(index * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), digits.Length == 8 ? Channel(3) : 1f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        // Stops the blend from running past either end: t = 1.5 acts as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
