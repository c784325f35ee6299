using System.Drawing;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Platform.Display;

/// <summary>
/// A display-network banner: once loaded it stays on screen as a strip along its edge until it is
/// destroyed. A click on it raises opening and, when the player is back, closed. Events are raised on
/// the event thread.
/// </summary>
public sealed class DisplayBanner : DisplayLoadableAd
{
    public const float StandardWidth = 640f;
    public const float StandardHeight = 60f;
    public const float TallHeight = 90f;

    internal DisplayBanner(DisplayNetwork network, string adUnit, BannerSize size, BannerPosition position)
        : base(network, adUnit, AdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public event Action? Opening;

    public event Action? Closed;

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    /// <summary>A loaded banner that has not been destroyed is on screen.</summary>
    public bool IsOnScreen => IsLoaded();

    /// <summary>How wide the advertisement is on a canvas of this width, in reference pixels.</summary>
    public float WidthOn(float canvasWidth) => Size == BannerSize.Standard ? StandardWidth : canvasWidth;

    /// <summary>How deep the strip is, in reference pixels.</summary>
    public float Height => Size == BannerSize.Tall ? TallHeight : StandardHeight;

    /// <summary>Where the advertisement sits on the UI's canvas: centred along its edge.</summary>
    public RectangleF BoundsOn(UiCanvas canvas)
    {
        var width = WidthOn(canvas.Width);
        var top = Position == BannerPosition.Top ? 0f : canvas.Height - Height;
        return new RectangleF((canvas.Width - width) / 2f, top, width, Height);
    }

    /// <summary>The player tapped the strip: the advertiser's page would open and close again.</summary>
    internal void Click() => Network.Raise(() =>
    {
        Opening?.Invoke();
        Closed?.Invoke();
    });
}
