using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform.Display;

namespace Jailbound.Game.Platform.Overlay;

/// <summary>
/// The strip the display network's banner occupies on screen: a band across the whole width of the
/// view along its edge, which the rest of the UI keeps clear of while it shows, with the one-line
/// advertisement in its middle (as wide as the banner's size), drawn under the popups and above the
/// rest of the UI, surviving scene loads. A tap on the advertisement is the banner's click. Made the
/// first time a banner shows; main thread only.
/// </summary>
internal sealed class BannerStrip
{
    /// <summary>Above the game's panels, below the popups.</summary>
    public const int StripSortOrder = 90;

    private const string AdvertText = "Ad · HIGHWAY DINER · Pancakes for officers, half price after midnight";

    private static readonly Rgba StripColour = Rgba.FromHex("#F4F1E8");
    private static readonly Rgba BandColour = Rgba.FromHex("#0B0F1A");
    private static readonly Rgba AdvertColour = Rgba.FromHex("#2A2F38");

    private readonly GameLoop _loop;
    private SceneObject? _strip;
    private UiEdgeBand? _band;
    private UiLayout? _advert;
    private DisplayBanner? _shown;

    public BannerStrip(GameLoop loop)
    {
        _loop = loop;
    }

    public bool IsShowing => _strip is { IsAlive: true, ActiveSelf: true };

    /// <summary>Shows the banner's strip in its place, or hides the strip when no banner is on screen.</summary>
    public void Follow(DisplayBanner? banner)
    {
        _shown = banner;
        if (banner is null)
        {
            _strip?.SetActive(false);
            return;
        }

        if (_strip is not { IsAlive: true })
        {
            Build();
        }

        _band!.Edge = banner.Position == BannerPosition.Top ? UiEdge.Top : UiEdge.Bottom;
        _band.Thickness = banner.Height;
        // Standard banners keep their width; the others span the band, as wide as the canvas is.
        var fullWidth = banner.Size != BannerSize.Standard;
        _advert!.AnchorMin = new Vector2(fullWidth ? 0f : 0.5f, 0f);
        _advert.AnchorMax = new Vector2(fullWidth ? 1f : 0.5f, 1f);
        _advert.Size = new Vector2(fullWidth ? 0f : DisplayBanner.StandardWidth, 0f);
        _strip!.SetActive(true);
    }

    private void Build()
    {
        _loop.World.Build(() =>
        {
            var strip = new SceneObject(_loop, "Banner strip");
            strip.KeepAcrossLoads();
            _band = strip.Attach(new UiEdgeBand());
            // The band takes no presses of its own: like the banner, it must not keep the keys' focus from the screen below.
            strip.Attach(new UiPanel { Background = BandColour, SortOrder = StripSortOrder });
            var advert = new SceneObject(_loop, "Advert", strip.Transform);
            _advert = advert.Attach(new UiLayout());
            advert.Attach(new UiImage { Color = StripColour });
            // An ad is pressed on purpose, with the pointer; the focus keys pass it by.
            advert.Attach(new UiButton { Focusable = false }).Clicked += () => _shown?.Click();
            advert.Attach(new UiText { Text = AdvertText, FontSize = 22f, Color = AdvertColour });
            _strip = strip;
        });
    }
}
