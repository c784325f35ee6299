namespace Jailbound.Game.Platform.Display;

/// <summary>Which edge of the screen a banner strip sits on.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
