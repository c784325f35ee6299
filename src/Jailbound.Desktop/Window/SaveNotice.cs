using System.Drawing;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Window;

/// <summary>
/// The small notice that tells the player, once a run, that progress cannot be saved: it comes up the
/// first time a save fails (or the saved file could not be read), stays a few seconds, and goes early
/// if saving resumes. The store keeps trying on its own; the notice only says so.
/// </summary>
public sealed class SaveNotice
{
    public const string Message = "Progress cannot be saved right now. The game keeps trying.";

    /// <summary>How long the notice stays up, in real seconds.</summary>
    public const double ShowSeconds = 6d;

    // In the bottom-left corner of what the banner leaves, on one line: below the age card, the
    // consent card and every other panel, left of the splash's status line and clear of the play button.
    private const float Margin = 16f;
    private const float Width = 470f;
    private const float Height = 36f;
    private const float FontSize = 17f;
    private const float CornerRadius = 10f;

    private static readonly Rgba Backing = new(0.08f, 0.08f, 0.1f, 0.88f);
    private static readonly Rgba TextColour = new(1f, 0.84f, 0.35f);

    private readonly List<UiDrawCommand> _shown = new(2);
    private RectangleF _placedIn;

    private double? _shownSince;
    private bool _over;

    public bool IsShowing { get; private set; }

    /// <summary>What to paint over the frame: the notice while it shows, else nothing.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => IsShowing ? _shown : [];

    /// <summary>
    /// Called once a frame with the store's last save failure (none when it saved), the run's real time
    /// and the UI's layout area (the canvas less the banner's band), in whose corner the notice sits.
    /// </summary>
    public void Update(string? saveFailure, double realSeconds, RectangleF layoutArea)
    {
        PlaceIn(layoutArea);
        if (_over)
        {
            return;
        }

        if (_shownSince is null && saveFailure is not null)
        {
            _shownSince = realSeconds;
        }

        IsShowing = _shownSince is { } since && saveFailure is not null && realSeconds - since < ShowSeconds;
        _over = _shownSince is not null && !IsShowing;
    }

    private void PlaceIn(RectangleF layoutArea)
    {
        if (_shown.Count > 0 && layoutArea == _placedIn)
        {
            return;
        }

        _placedIn = layoutArea;
        var bounds = new RectangleF(layoutArea.Left + Margin, layoutArea.Bottom - Margin - Height, Width, Height);
        _shown.Clear();
        _shown.Add(new UiDrawCommand(UiDrawKind.Rectangle, bounds, Backing, CornerRadius: CornerRadius));
        _shown.Add(new UiDrawCommand(UiDrawKind.Text, bounds, TextColour, Message, FontSize));
    }
}
