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

    // Low on the screen and left of the middle: clear of the menu's title and money, its play button
    // at the bottom right, the heads-up display's bars at the top and the banner strip at the bottom.
    private const float Left = 290f;
    private const float Top = 590f;
    private const float Width = 580f;
    private const float Height = 46f;
    private const float FontSize = 20f;
    private const float CornerRadius = 12f;

    private static readonly Rgba Backing = new(0.08f, 0.08f, 0.1f, 0.88f);
    private static readonly Rgba TextColour = new(1f, 0.84f, 0.35f);

    private static readonly RectangleF Bounds = new(Left, Top, Width, Height);

    private static readonly IReadOnlyList<UiDrawCommand> Shown =
    [
        new UiDrawCommand(UiDrawKind.Rectangle, Bounds, Backing, CornerRadius: CornerRadius),
        new UiDrawCommand(UiDrawKind.Text, Bounds, TextColour, Message, FontSize),
    ];

    private double? _shownSince;
    private bool _over;

    public bool IsShowing { get; private set; }

    /// <summary>What to paint over the frame: the notice while it shows, else nothing.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => IsShowing ? Shown : [];

    /// <summary>Called once a frame with the store's last save failure (none when it saved) and the run's real time.</summary>
    public void Update(string? saveFailure, double realSeconds)
    {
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
}
