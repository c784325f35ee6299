using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;

namespace Jailbound.Engine.UI;

/// <summary>
/// The keyboard and gamepad half of the UI: one button or slider of the screen on top has the focus,
/// and keys move it and press it. The widgets that can take the focus are the shown, interactable,
/// focusable buttons and sliders of the topmost layer that holds such a widget or one that blocks the
/// pointer, so a modal panel keeps the focus to itself, while a strip on top that only takes its own
/// presses (an ad banner) does not take the focus from the screen below.
/// Tab moves to the next of them in drawing order; the arrow keys and the D-pad move to the nearest
/// one that way, except that left and right move a focused slider's value instead (held, they repeat);
/// the confirm keys (Enter, Space and the gamepad's A unless the player bound others) press the focused button. The focus is drawn as a
/// bright ring behind the button while keys lead; the first key only shows the ring, so nothing is
/// pressed that the player has not seen, and a pointer press hides it again.
/// </summary>
public sealed partial class UiSystem
{
    public const float FocusRingPixels = 5f;
    public static readonly Rgba FocusRingColour = new(1f, 0.86f, 0.25f);

    private static readonly Key[] NextKeys = [Key.Tab];
    private static readonly (Key Key, Vector2 Way)[] MoveKeys =
    [
        (Key.Up, -Vector2.UnitY), (Key.PadUp, -Vector2.UnitY),
        (Key.Down, Vector2.UnitY), (Key.PadDown, Vector2.UnitY),
        (Key.Left, -Vector2.UnitX), (Key.PadLeft, -Vector2.UnitX),
        (Key.Right, Vector2.UnitX), (Key.PadRight, Vector2.UnitX),
    ];

    /// <summary>Real seconds a held left or right key waits before a focused slider's value starts repeating, and between repeats.</summary>
    public const float SliderRepeatDelaySeconds = 0.4f;
    public const float SliderRepeatIntervalSeconds = 0.06f;

    private readonly List<UiWidget> _focusCandidates = new();
    private float _sliderKeyHeldSeconds;
    private float _sliderRepeatDueSeconds;

    /// <summary>The button or slider keys act on; none when the screen on top has nothing to focus.</summary>
    public UiWidget? FocusedWidget { get; private set; }

    /// <summary>Moves the focus to a widget a screen has just brought up for the player's next step (the ring shows only if keys lead).</summary>
    public void FocusOn(UiWidget widget) => FocusedWidget = widget;

    /// <summary>The focused widget when it is a button (which the press keys click).</summary>
    public UiButton? FocusedButton => FocusedWidget as UiButton;

    /// <summary>
    /// Set while a screen reads the raw keys itself (the controls page waiting for the key to bind):
    /// the focus then neither moves nor presses anything.
    /// </summary>
    public bool KeysTaken { get; set; }

    /// <summary>Whether the focus ring shows: keys lead since the last pointer press.</summary>
    public bool ShowsFocus { get; private set; }

    /// <summary>The buttons and sliders that can take the focus now, in drawing order.</summary>
    public IReadOnlyList<UiWidget> FocusCandidates() => FocusCandidates(ShownInDrawOrder()).ToList();

    private static bool CanTakeFocus(UiWidget widget) => widget is UiButton { CanClick: true, Focusable: true } or UiSlider { CanFocus: true };

    /// <summary>Fills the kept candidate list, so that following the keys each frame allocates nothing.</summary>
    private List<UiWidget> FocusCandidates(List<PlacedWidget> shown)
    {
        var topLayer = int.MinValue;
        foreach (var placed in shown)
        {
            if (CanTakeFocus(placed.Widget) || placed.Widget is UiPanel { BlocksPointer: true } or UiImage { BlocksPointer: true })
            {
                topLayer = Math.Max(topLayer, placed.Layer);
            }
        }

        _focusCandidates.Clear();
        foreach (var placed in shown)
        {
            if (placed.Layer == topLayer && CanTakeFocus(placed.Widget))
            {
                _focusCandidates.Add(placed.Widget);
            }
        }

        return _focusCandidates;
    }

    private void FollowFocusKeys()
    {
        if (Loop.Input.RawPointerPressed)
        {
            ShowsFocus = false;
        }

        var candidates = FocusCandidates(ShownInDrawOrder());
        if (FocusedWidget is not null && !candidates.Contains(FocusedWidget))
        {
            FocusedWidget = null;
        }

        if (candidates.Count == 0 || KeysTaken)
        {
            return;
        }

        var input = Loop.Input;
        var moved = MovePressed(input);
        var next = AnyPressed(input, NextKeys);
        var press = input.Bindings.WasPressed(input, InputAction.Confirm);
        var sliderSteps = SliderKeySteps(input);
        if (moved.Key == Key.None && !next && !press && sliderSteps == 0)
        {
            return;
        }

        if (!ShowsFocus || FocusedWidget is null)
        {
            ShowsFocus = true;
            FocusedWidget ??= candidates[0];
            return;
        }

        if (FocusedWidget is UiSlider slider && (sliderSteps != 0 || moved.Way.X != 0f))
        {
            slider.StepBy(sliderSteps);
        }
        else if (press)
        {
            FocusedButton?.Click();
        }
        else if (next)
        {
            FocusedWidget = candidates[(candidates.IndexOf(FocusedWidget) + 1) % candidates.Count];
        }
        else if (moved.Key != Key.None)
        {
            FocusedWidget = Nearest(FocusedWidget, candidates, moved.Way) ?? FocusedWidget;
        }
    }

    /// <summary>
    /// The steps a focused slider moves this frame: one for a fresh left or right press, then, while the
    /// key stays held past the delay, one more at each repeat. Counts real time, so a paused game still
    /// lets the player set a slider.
    /// </summary>
    private int SliderKeySteps(InputState input)
    {
        if (FocusedWidget is not UiSlider || !ShowsFocus)
        {
            _sliderKeyHeldSeconds = 0f;
            return 0;
        }

        var way = HeldWay(input, Key.Right, Key.PadRight) - HeldWay(input, Key.Left, Key.PadLeft);
        if (way == 0)
        {
            _sliderKeyHeldSeconds = 0f;
            return 0;
        }

        if (_sliderKeyHeldSeconds == 0f)
        {
            _sliderKeyHeldSeconds = float.Epsilon;
            _sliderRepeatDueSeconds = SliderRepeatDelaySeconds;
            return way;
        }

        _sliderKeyHeldSeconds += Loop.Clock.RealDeltaSeconds;
        if (_sliderKeyHeldSeconds < _sliderRepeatDueSeconds)
        {
            return 0;
        }

        _sliderRepeatDueSeconds += SliderRepeatIntervalSeconds;
        return way;
    }

    private static int HeldWay(InputState input, Key key, Key padKey) => input.IsKeyHeld(key) || input.IsKeyHeld(padKey) ? 1 : 0;

    private static (Key Key, Vector2 Way) MovePressed(InputState input)
    {
        foreach (var entry in MoveKeys)
        {
            if (input.WasKeyPressed(entry.Key))
            {
                return entry;
            }
        }

        return default;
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

    /// <summary>
    /// The candidate that lies most nearly the given way from the focused button, counting a sideways
    /// step double. Those within 45 degrees of the way come first, so a row of buttons is walked along
    /// its row rather than up into the slider that happens to stand a little aside above it.
    /// </summary>
    private static UiWidget? Nearest(UiWidget from, List<UiWidget> candidates, Vector2 way)
    {
        var start = Centre(from.Rect);
        UiWidget? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var offset = Centre(candidate.Rect) - start;
            var along = Vector2.Dot(offset, way);
            if (candidate == from || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(way.Y, way.X)));
            var score = along + 2f * across + (across > along ? OutsideTheWayPenalty : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>Larger than any distance on the screen: a candidate outside the way's cone loses to every one inside it.</summary>
    private const float OutsideTheWayPenalty = 100_000f;

    private static Vector2 Centre(RectangleF rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>The ring behind the focused widget: a rounded rectangle a little larger than it (a slider's as round as its track).</summary>
    private void AppendFocusRing(List<UiDrawCommand> commands, UiWidget widget, UiPlacement placement)
    {
        var rect = placement.Rect;
        var grow = FocusRingPixels * placement.UniformScale;
        var corner = widget is UiSlider ? rect.Height / 2f : (widget.Owner.Get<UiImage>()?.CornerRadius ?? 0f) * placement.UniformScale;
        rect.Inflate(grow, grow);
        var radius = corner + grow;
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, rect, FocusRingColour, CornerRadius: radius));
    }
}
