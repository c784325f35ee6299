/*
 * Holds the paints the prop builders give their parts, parsed from hex once when the class is
 * initialised.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Props;

/// <summary>The colours of the road props: bright warning colours and warm wood.</summary>
public static class PropPalette
{
    public static readonly Rgba ConeOrange = Rgba.FromHex("#FF6A1A");
    public static readonly Rgba ConeBase = Rgba.FromHex("#C94C12");
    /// <summary>
    /// Shared by the barrier's pale stripes and the cone's bands, so changing it alters both.
    /// </summary>
    public static readonly Rgba StripeWhite = Rgba.FromHex("#F5F5F0");
    public static readonly Rgba StripeRed = Rgba.FromHex("#E0312B");
    public static readonly Rgba BarrierLeg = Rgba.FromHex("#3B3F47");
    public static readonly Rgba WarningAmber = Rgba.FromHex("#FFB020");
    public static readonly Rgba Wood = Rgba.FromHex("#C28A4E");
    public static readonly Rgba WoodDark = Rgba.FromHex("#8F5F32");
    /// <summary>
    /// The paint a drum gets when its builder is given no colour.
    /// </summary>
    public static readonly Rgba DrumBlue = Rgba.FromHex("#2F6FD0");
    public static readonly Rgba DrumRed = Rgba.FromHex("#D23A2E");
    public static readonly Rgba HazardYellow = Rgba.FromHex("#F4D23C");
    public static readonly Rgba Steel = Rgba.FromHex("#A7AEB6");
}
