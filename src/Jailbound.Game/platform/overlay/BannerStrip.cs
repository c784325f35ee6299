using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The strip the display network's banner occupies on screen: a band along its edge with a one-line
/// advertisement, drawn under the popups and above the rest of the UI, surviving scene loads. A tap on
/// it is the banner's click. Made the first time a banner shows; main thread only.
/// </summary>
internal sealed class BannerStrip
{
    /// <summary>Above the game's panels, below the popups.</summary>
    public const int StripSortOrder = 90;

    private const string AdvertText = "Ad · HIGHWAY DINER · Pancakes for officers, half price after midnight";

    private static readonly Rgba StripColour = Rgba.FromHex("#F4F1E8");
    private static readonly Rgba AdvertColour = Rgba.FromHex("#2A2F38");

    private readonly GameLoop _loop;
    private SceneObject? _strip;
    private UiLayout? _layout;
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

        var bounds = banner.Bounds;
        _layout!.Size = new Vector2(bounds.Width, bounds.Height);
        _layout.Offset = new Vector2(bounds.X, bounds.Y);
        _strip!.SetActive(true);
    }

    private void Build()
    {
        _loop.World.Build(() =>
        {
            var strip = new SceneObject(_loop, "Banner strip");
            strip.KeepAcrossLoads();
            _layout = strip.Attach(UiLayout.Fixed(Vector2.Zero, Vector2.Zero, pivot: Vector2.Zero));
            strip.Attach(new UiPanel { Background = StripColour, SortOrder = StripSortOrder });
            // An ad is pressed on purpose, with the pointer; the focus keys pass it by.
            strip.Attach(new UiButton { Focusable = false }).Clicked += () => _shown?.Click();
            new SceneObject(_loop, "Advert", strip.Transform).Attach(new UiText { Text = AdvertText, FontSize = 22f, Color = AdvertColour });
            _strip = strip;
        });
    }
}
