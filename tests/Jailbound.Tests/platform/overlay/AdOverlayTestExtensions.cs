using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Tests.Platform.Overlay;

internal static class AdOverlayTestExtensions
{
    /// <summary>Puts a screen up as a network would, with handlers of the test's own.</summary>
    public static bool TryPresentForTest(this AdOverlay overlay, AdScreen screen, Action watchedToEnd, Action<AdWatchOutcome> ended) =>
        overlay.TryPresent(screen, new AdShowHandlers(watchedToEnd, () => { }, ended));
}
