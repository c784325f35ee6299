using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Hud;

/// <summary>The colours and sizes the HUD, its panels and the menu share: night-blue cards, police blue and siren red.</summary>
public static class HudTheme
{
    /// <summary>Outcome panels draw above the HUD and below the popups.</summary>
    public const int PanelSortOrder = 10;

    public const float CardCornerRadius = 26f;
    public const float TitleFontSize = 46f;
    public const float HeadingFontSize = 34f;
    public const float BodyFontSize = 26f;
    public const float ButtonFontSize = 28f;
    public const float SmallFontSize = 20f;

    public static readonly Rgba Backdrop = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Rgba Card = Rgba.FromHex("#18203A");
    /// <summary>The night blue of the HUD's plates, and of the dark parts of the menu's own pictures.</summary>
    public static readonly Rgba Night = Rgba.FromHex("#0E1424");
    public static readonly Rgba Plate = Night.WithAlpha(0.78f);
    public static readonly Rgba Ink = Rgba.FromHex("#F1F4FA");
    public static readonly Rgba DimInk = Rgba.FromHex("#A9B4CC");
    public static readonly Rgba DarkInk = Rgba.FromHex("#0D1220");

    public static readonly Rgba PoliceBlue = Rgba.FromHex("#2F7BFF");
    public static readonly Rgba SirenRed = Rgba.FromHex("#E8413C");
    public static readonly Rgba Gold = Rgba.FromHex("#F6C945");
    public static readonly Rgba Go = Rgba.FromHex("#35C46A");
    public static readonly Rgba Grey = Rgba.FromHex("#56607A");
    public static readonly Rgba MediumOrange = Rgba.FromHex("#F39A2B");
    public static readonly Rgba HighPurple = Rgba.FromHex("#A35CF0");

    public static readonly Rgba HealthFill = Rgba.FromHex("#39D36B");
    public static readonly Rgba ArmourFill = Rgba.FromHex("#45A6FF");
    public static readonly Rgba BarTrack = Rgba.FromHex("#0B0F1A").WithAlpha(0.85f);
    public static readonly Rgba HitFlash = Rgba.FromHex("#FF3B30");
}
