/*
 * Each colour is parsed from its hex string once, when the type is initialised, and then read
 * directly by the wheel and body builders, so changing one value recolours the matching part on
 * every model that names it. A car's main paint is not kept here: it reaches CarAssembly as an
 * argument and is set on the finished paint layer.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles;

/// <summary>The colours every vehicle shares, so that vans, traffic and props read as one bright low-poly world.</summary>
public static class VehiclePalette
{
    public static readonly Rgba Glass = Rgba.FromHex("#33465C");
    public static readonly Rgba Chrome = Rgba.FromHex("#D5DBE1");
    public static readonly Rgba Tyre = Rgba.FromHex("#1E1F23");
    public static readonly Rgba Rim = Rgba.FromHex("#C4CAD1");
    public static readonly Rgba Hub = Rgba.FromHex("#7D858E");
    public static readonly Rgba Chassis = Rgba.FromHex("#2B2E34");
    public static readonly Rgba Rubber = Rgba.FromHex("#25272B");
    public static readonly Rgba Grille = Rgba.FromHex("#1E2126");
    public static readonly Rgba WheelWell = Rgba.FromHex("#16171A");
    public static readonly Rgba Plate = Rgba.FromHex("#F3F0E2");
    public static readonly Rgba Headlight = Rgba.FromHex("#FFF4CF");
    public static readonly Rgba Taillight = Rgba.FromHex("#FF2B2B");
    public static readonly Rgba Indicator = Rgba.FromHex("#FFA41F");
    public static readonly Rgba LightBarBase = Rgba.FromHex("#202228");
    public static readonly Rgba PoliceRed = Rgba.FromHex("#FF3030");
    public static readonly Rgba PoliceBlue = Rgba.FromHex("#2F6BFF");
    public static readonly Rgba DimRed = Rgba.FromHex("#6A1A1A");
    public static readonly Rgba DimBlue = Rgba.FromHex("#1A2C66");
    /// <summary>
    /// WithAlpha(0.7f) makes this colour partly see-through, so the surface beneath still shows
    /// through the mark.
    /// </summary>
    public static readonly Rgba TyreMark = Rgba.FromHex("#141414").WithAlpha(0.7f);
}
