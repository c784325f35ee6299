using System.Drawing;
using Jailbound.Engine;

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

    /// <summary>Where the strip sits, in reference pixels.</summary>
    public RectangleF Bounds
    {
        get
        {
            var width = Size == BannerSize.Standard ? StandardWidth : UiReference.Width;
            var height = Size == BannerSize.Tall ? TallHeight : StandardHeight;
            var top = Position == BannerPosition.Top ? 0f : UiReference.Height - height;
            return new RectangleF((UiReference.Width - width) / 2f, top, width, height);
        }
    }

    /// <summary>The player tapped the strip: the advertiser's page would open and close again.</summary>
    internal void Click() => Network.Raise(() =>
    {
        Opening?.Invoke();
        Closed?.Invoke();
    });
}
