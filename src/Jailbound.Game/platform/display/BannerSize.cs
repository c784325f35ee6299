namespace Jailbound.Game.Platform.Display;

/// <summary>How big a banner strip is, in reference pixels.</summary>
public enum BannerSize
{
    /// <summary>640 × 60, centred.</summary>
    Standard = 0,

    /// <summary>The full width of the screen, 60 high.</summary>
    FullWidth = 1,

    /// <summary>The full width of the screen, 90 high.</summary>
    Tall = 2,
}
