/*
 * Turns engine colours into raylib bytes, rounded and clamped, or into float vectors passed
 * through unclamped.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>Our colours in the forms raylib takes.</summary>
internal static class RaylibColors
{
    public static Color ToColor(this Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToVector3(this Rgba c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(this Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 gives 306, held at 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
