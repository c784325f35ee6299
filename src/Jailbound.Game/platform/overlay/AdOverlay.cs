using System.Drawing;
using System.Text.Json;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Platform.Overlay;

/// <summary>
/// The full-screen ad as the phone would show it over the game: a made-up advertisement with a
/// countdown, a progress bar, a skip button for skippable formats and a close button. While it is up
/// the loop runs suspended (see <see cref="ISuspendingOverlay"/>), so the overlay counts real time only.
/// A rewarded ad can be closed at any time, but pays only once its countdown has run out; any other ad
/// can be closed once its countdown has run out and skipped after its skip delay. Keys and the gamepad
/// work it as they work the game's screens: Esc or B press the close button while it is offered, Enter,
/// Space or A the skip button while it is offered (or the ringed button once the ring shows), and Tab,
/// the arrows or the D-pad move the focus ring between the two (the first press only shows it). It fills the view:
/// its pieces are drawn for the 1280×720 reference view and kept to their corner (the header and the
/// buttons) or to the middle (the advertisement) of the UI's canvas, whatever the window's shape.
/// Main thread only.
/// </summary>
public sealed class AdOverlay : ISuspendingOverlay
{
    /// <summary>What an app-open ad tells the player while it stands between them and the game.</summary>
    public const string AppOpenHint = "Welcome back! The game carries on right after this ad.";

    /// <summary>The close button's label once the ad has played to its end; the autoplay driver presses it by this label.</summary>
    public const string CloseLabel = "Close";

    public const string SkipLabel = "Skip ad";

    /// <summary>What either network says of a show refused because another ad holds the screen.</summary>
    public const string BusyMessage = "Another ad is on screen.";

    /// <summary>Where the buttons sit on the reference view; on a canvas of another shape they keep to their corners.</summary>
    public static readonly RectangleF CloseButtonBounds = new(1040f, 20f, 220f, 48f);
    public static readonly RectangleF SkipButtonBounds = new(1050f, 630f, 200f, 56f);
    public static readonly RectangleF CallToActionBounds = new(490f, 430f, 300f, 72f);

    private static readonly RectangleF HeaderBounds = new(32f, 24f, 640f, 40f);
    private static readonly RectangleF CountdownBounds = new(700f, 24f, 320f, 40f);
    private static readonly RectangleF CardBounds = new(190f, 100f, 900f, 480f);
    private static readonly RectangleF HeadlineBounds = new(230f, 190f, 820f, 90f);
    private static readonly RectangleF TaglineBounds = new(230f, 300f, 820f, 60f);
    private static readonly RectangleF ProgressBounds = new(190f, 600f, 900f, 8f);
    private static readonly RectangleF HintBounds = new(190f, 630f, 900f, 56f);

    private static readonly Key[] CloseKeys = [Key.Escape, Key.PadB];
    private static readonly Key[] PressKeys = [Key.Enter, Key.Space, Key.PadA];
    private static readonly Key[] FocusKeys = [Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight];

    private static readonly System.Numerics.Vector2 TopLeft = new(0f, 0f);
    private static readonly System.Numerics.Vector2 TopRight = new(1f, 0f);
    private static readonly System.Numerics.Vector2 Middle = new(0.5f, 0.5f);
    private static readonly System.Numerics.Vector2 BottomRight = new(1f, 1f);

    private static readonly Rgba Backdrop = Rgba.FromHex("#0E1116");
    private static readonly Rgba MutedText = Rgba.FromHex("#9AA3AF");
    private static readonly Rgba ButtonFill = Rgba.FromHex("#2A2F38");
    private static readonly Rgba ButtonFillDisabled = Rgba.FromHex("#1A1E24");
    private static readonly Rgba ProgressFill = Rgba.FromHex("#F5C542");
    private static readonly Rgba CallToActionText = Rgba.FromHex("#10131A");

    private const float ButtonCornerRadius = 24f;
    private const float CardCornerRadius = 24f;

    private static readonly Creative[] Creatives =
    [
        new("NIGHT SHIFT TOWING", "We haul anything, anywhere, before sunrise.", Rgba.FromHex("#1F4E79")),
        new("CRUMPLE-PROOF BUMPERS", "Back on the road by lunch. Every time.", Rgba.FromHex("#1B6B5A")),
        new("SIREN SOUNDS PRO", "The ringtone pack for real patrols.", Rgba.FromHex("#7A2E39")),
        new("HIGHWAY DINER", "Pancakes for officers, half price after midnight.", Rgba.FromHex("#6B4E16")),
    ];

    private readonly GameLoop _loop;
    private readonly List<UiDrawCommand> _drawList = new();
    private readonly List<OverlayButton> _offered = new(2);
    private Showing? _showing;
    private int _shownCount;

    internal AdOverlay(GameLoop loop)
    {
        _loop = loop;
    }

    public bool IsActive => _showing is not null;

    /// <summary>The ad on screen, or none.</summary>
    public AdScreen? Screen => _showing?.Screen;

    /// <summary>
    /// Elapsed time overshoots the length by part of a frame and keeps growing until the ad is
    /// closed, hence the floor at zero.
    /// </summary>
    public float RemainingSeconds => _showing is { } showing ? Math.Max(0f, showing.Screen.LengthSeconds - showing.ElapsedSeconds) : 0f;

    /// <summary>The countdown of the ad on screen has run out.</summary>
    public bool IsWatchedToEnd => _showing is { WatchedToEnd: true };

    /// <summary>
    /// Skipping ends where closing begins: a 6 s ad with a 3 s delay can be skipped from 3 s until
    /// its countdown runs out, and from then on only closed.
    /// </summary>
    public bool CanSkip => _showing is { Screen.SkippableAfterSeconds: { } after } showing && !showing.WatchedToEnd && showing.ElapsedSeconds >= after;

    public bool CanClose => _showing is { } showing && (showing.WatchedToEnd || showing.Screen.IsRewarded);

    public IReadOnlyList<UiDrawCommand> DrawList => _drawList;

    public void Tick(float realDeltaSeconds, InputState input)
    {
        if (_showing is not { } showing)
        {
            return;
        }

        showing.ElapsedSeconds += realDeltaSeconds;
        if (!showing.WatchedToEnd && showing.ElapsedSeconds >= showing.Screen.LengthSeconds)
        {
            showing.WatchedToEnd = true;
            showing.Handlers.WatchedToEnd();
        }

        FollowPointer(showing, input);
        if (_showing == showing)
        {
            FollowKeys(showing, input);
        }

        if (_showing == showing)
        {
            RebuildDrawList(showing);
        }
    }

    /// <summary>Puts an ad on screen; false when one is already up.</summary>
    internal bool TryPresent(AdScreen screen, AdShowHandlers handlers)
    {
        // A loop that is already suspended refuses the ad too, even when this overlay is idle.
        if (IsActive || _loop.IsSuspended)
        {
            return false;
        }

        // Adverts rotate in order, and refused shows do not advance the count: with four of them,
        // the fifth ad shown uses the first again.
        var showing = new Showing(screen, handlers, Creatives[_shownCount % Creatives.Length]);
        _shownCount++;
        _showing = showing;
        _loop.Overlay = this;
        // Drawn at once, so the list is filled before the first Tick.
        RebuildDrawList(showing);
        return true;
    }

    private void FollowPointer(Showing showing, InputState input)
    {
        var pointer = UiCanvas.For(input.ViewWidth, input.ViewHeight).ToCanvas(input.RawPointerPosition);
        if (input.RawPointerPressed)
        {
            showing.PressedOn = ButtonAt(pointer);
        }

        if (!input.RawPointerReleased)
        {
            return;
        }

        var pressed = showing.PressedOn;
        showing.PressedOn = OverlayButton.None;
        if (pressed != ButtonAt(pointer))
        {
            return;
        }

        Press(showing, pressed);
    }

    private void Press(Showing showing, OverlayButton pressed)
    {
        switch (pressed)
        {
            case OverlayButton.Close:
                End(showing, showing.WatchedToEnd ? AdWatchOutcome.WatchedToEnd : AdWatchOutcome.ClosedEarly);
                break;
            case OverlayButton.Skip:
                End(showing, AdWatchOutcome.Skipped);
                break;
            case OverlayButton.CallToAction:
                // The advertiser's page would open here; the ad stays up, as it does on a phone.
                showing.Handlers.Clicked();
                break;
        }
    }

    /// <summary>The ad's way-out buttons for a player without a pointer; a pointer press hides the ring again.</summary>
    private void FollowKeys(Showing showing, InputState input)
    {
        var offered = OfferedButtons();
        if (input.RawPointerPressed || !offered.Contains(showing.Focused))
        {
            showing.ShowsFocus &= !input.RawPointerPressed;
            showing.Focused = offered.Count > 0 ? offered[0] : OverlayButton.None;
        }

        if (AnyPressed(input, CloseKeys) && CanClose)
        {
            Press(showing, OverlayButton.Close);
        }
        else if (AnyPressed(input, PressKeys))
        {
            Press(showing, showing.ShowsFocus ? showing.Focused : CanSkip ? OverlayButton.Skip : OverlayButton.None);
        }
        else if (AnyPressed(input, FocusKeys) && offered.Count > 0)
        {
            showing.Focused = showing.ShowsFocus ? offered[(offered.IndexOf(showing.Focused) + 1) % offered.Count] : showing.Focused;
            showing.ShowsFocus = true;
        }
    }

    /// <summary>The way-out buttons on screen now, top first: close, then skip.</summary>
    private List<OverlayButton> OfferedButtons()
    {
        var offered = _offered;
        offered.Clear();
        if (CanClose)
        {
            offered.Add(OverlayButton.Close);
        }

        if (CanSkip)
        {
            offered.Add(OverlayButton.Skip);
        }

        return offered;
    }

    private static bool AnyPressed(InputState input, Key[] keys)
    {
        foreach (var key in keys)
        {
            if (input.WasKeyPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    private OverlayButton ButtonAt(System.Numerics.Vector2 pointer)
    {
        var at = new PointF(pointer.X, pointer.Y);
        if (CanClose && OnCanvas(CloseButtonBounds, TopRight).Contains(at))
        {
            return OverlayButton.Close;
        }

        if (CanSkip && OnCanvas(SkipButtonBounds, BottomRight).Contains(at))
        {
            return OverlayButton.Skip;
        }

        return OnCanvas(CallToActionBounds, Middle).Contains(at) ? OverlayButton.CallToAction : OverlayButton.None;
    }

    /// <summary>A rectangle of the reference view moved with its anchor, a point of the view that it keeps to, onto the canvas.</summary>
    private RectangleF OnCanvas(RectangleF reference, System.Numerics.Vector2 anchor)
    {
        var input = _loop.Input;
        var grown = UiCanvas.For(input.ViewWidth, input.ViewHeight).Size - UiCanvas.Reference.Size;
        return reference with { X = reference.X + anchor.X * grown.X, Y = reference.Y + anchor.Y * grown.Y };
    }

    private void End(Showing showing, AdWatchOutcome outcome)
    {
        // Statistics are keyed by camel-case names, such as rewardedVideo and closedEarly, so
        // renaming an enum member changes its key.
        _loop.System<RunStatistics>().CountAdShown(JsonNamingPolicy.CamelCase.ConvertName(showing.Screen.Format.ToString()), JsonNamingPolicy.CamelCase.ConvertName(outcome.ToString()));
        // The ad is cleared before Ended is called, so that handler already finds the overlay
        // inactive.
        _showing = null;
        _drawList.Clear();
        if (_loop.Overlay == this)
        {
            _loop.Overlay = null;
        }

        showing.Handlers.Ended(outcome);
    }

    private void RebuildDrawList(Showing showing)
    {
        var screen = showing.Screen;
        _drawList.Clear();
        var input = _loop.Input;
        Rectangle(UiCanvas.For(input.ViewWidth, input.ViewHeight).Rect, Backdrop);
        Text(OnCanvas(HeaderBounds, TopLeft), $"{screen.NetworkName} · {(screen.IsTestAd ? "Test ad" : "Advertisement")}", 22f, MutedText, TextAlign.Left);
        Text(OnCanvas(CountdownBounds, TopRight), CountdownText(showing), 22f, Rgba.White, TextAlign.Right);
        Rectangle(OnCanvas(CardBounds, Middle), showing.Creative.Colour, CardCornerRadius);
        Text(OnCanvas(HeadlineBounds, Middle), showing.Creative.Headline, 64f, Rgba.White);
        Text(OnCanvas(TaglineBounds, Middle), showing.Creative.Tagline, 30f, Rgba.White);
        Button(OnCanvas(CallToActionBounds, Middle), "Learn more", Rgba.White, CallToActionText);
        var progressBar = OnCanvas(ProgressBounds, Middle);
        Rectangle(progressBar, ButtonFill);
        var progress = Math.Clamp(showing.ElapsedSeconds / screen.LengthSeconds, 0f, 1f);
        Rectangle(progressBar with { Width = progressBar.Width * progress }, ProgressFill);
        if (screen.IsRewarded)
        {
            var hint = showing.WatchedToEnd ? "Reward earned. Close the ad to get back on the road." : "Watch to the end to earn your reward.";
            Text(OnCanvas(HintBounds, Middle), hint, 24f, MutedText);
        }
        else if (screen.Format == AdFormat.AppOpen)
        {
            Text(OnCanvas(HintBounds, Middle), AppOpenHint, 24f, MutedText);
        }

        if (showing.ShowsFocus && showing.Focused != OverlayButton.None)
        {
            FocusRing(showing.Focused == OverlayButton.Close ? OnCanvas(CloseButtonBounds, TopRight) : OnCanvas(SkipButtonBounds, BottomRight));
        }

        if (CanClose)
        {
            Button(OnCanvas(CloseButtonBounds, TopRight), showing.WatchedToEnd ? CloseLabel : "Close, no reward", ButtonFill, Rgba.White);
        }

        if (screen.SkippableAfterSeconds is { } skipAfter && !showing.WatchedToEnd)
        {
            var waiting = !CanSkip;
            var label = waiting ? $"Skip in {(int)Math.Ceiling(skipAfter - showing.ElapsedSeconds)}" : SkipLabel;
            Button(OnCanvas(SkipButtonBounds, BottomRight), label, waiting ? ButtonFillDisabled : ButtonFill, waiting ? MutedText : Rgba.White);
        }
    }

    /// <summary>
    /// The seconds come from RemainingSeconds, which reads _showing, so the argument must be the ad
    /// currently on screen.
    /// </summary>
    private string CountdownText(Showing showing)
    {
        var seconds = (int)Math.Ceiling(RemainingSeconds);
        if (showing.Screen.IsRewarded)
        {
            return showing.WatchedToEnd ? "Reward earned" : $"Reward in {seconds} s";
        }

        return showing.WatchedToEnd ? string.Empty : $"Ad ends in {seconds} s";
    }

    /// <summary>The game's own focus ring, drawn behind the ringed button as the screens draw theirs.</summary>
    private void FocusRing(RectangleF bounds)
    {
        bounds.Inflate(UiSystem.FocusRingPixels, UiSystem.FocusRingPixels);
        Rectangle(bounds, UiSystem.FocusRingColour, ButtonCornerRadius + UiSystem.FocusRingPixels);
    }

    private void Button(RectangleF bounds, string label, Rgba fill, Rgba textColour)
    {
        Rectangle(bounds, fill, ButtonCornerRadius);
        Text(bounds, label, 24f, textColour);
    }

    private void Rectangle(RectangleF bounds, Rgba colour, float cornerRadius = 0f) =>
        _drawList.Add(new UiDrawCommand(UiDrawKind.Rectangle, bounds, colour, CornerRadius: cornerRadius));

    private void Text(RectangleF bounds, string text, float fontSize, Rgba colour, TextAlign align = TextAlign.Center)
    {
        // Empty text adds no command; a finished ad without a reward relies on this to drop its
        // countdown.
        if (text.Length > 0)
        {
            _drawList.Add(new UiDrawCommand(UiDrawKind.Text, bounds, colour, text, fontSize, align));
        }
    }

    private enum OverlayButton
    {
        None = 0,
        Close = 1,
        Skip = 2,
        CallToAction = 3,
    }

    private sealed record Creative(string Headline, string Tagline, Rgba Colour);

    private sealed class Showing
    {
        public Showing(AdScreen screen, AdShowHandlers handlers, Creative creative)
        {
            Screen = screen;
            Handlers = handlers;
            Creative = creative;
        }

        public AdScreen Screen { get; }

        public AdShowHandlers Handlers { get; }

        public Creative Creative { get; }

        public float ElapsedSeconds { get; set; }

        public bool WatchedToEnd { get; set; }

        /// <summary>
        /// The button under the last press, or None when the press missed or has been released.
        /// </summary>
        public OverlayButton PressedOn { get; set; }

        /// <summary>The way-out button the keys act on; ringed once a key has shown the ring.</summary>
        public OverlayButton Focused { get; set; }

        public bool ShowsFocus { get; set; }
    }
}
