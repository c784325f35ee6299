using System.Drawing;
using System.Numerics;

namespace Jailbound.Engine;

/// <summary>
/// The keyboard and gamepad half of the UI: one button of the screen on top has the focus, and keys
/// move it and press it. The buttons that can take the focus are the shown, interactable, focusable
/// buttons of the topmost layer that holds such a button or a widget that blocks the pointer, so a
/// modal panel keeps the focus to itself, while a strip on top that only takes its own presses (an ad
/// banner) does not take the focus from the screen below.
/// Tab moves to the next of them in drawing order; the arrow keys and the D-pad move to the nearest
/// one that way; Enter, Space or the gamepad's A press the focused button. The focus is drawn as a
/// bright ring behind the button while keys lead; the first key only shows the ring, so nothing is
/// pressed that the player has not seen, and a pointer press hides it again.
/// </summary>
public sealed partial class UiSystem
{
    public const float FocusRingPixels = 5f;
    public static readonly Rgba FocusRingColour = new(1f, 0.86f, 0.25f);

    private static readonly Key[] NextKeys = [Key.Tab];
    private static readonly Key[] PressKeys = [Key.Enter, Key.Space, Key.PadA];
    private static readonly (Key Key, Vector2 Way)[] MoveKeys =
    [
        (Key.Up, -Vector2.UnitY), (Key.PadUp, -Vector2.UnitY),
        (Key.Down, Vector2.UnitY), (Key.PadDown, Vector2.UnitY),
        (Key.Left, -Vector2.UnitX), (Key.PadLeft, -Vector2.UnitX),
        (Key.Right, Vector2.UnitX), (Key.PadRight, Vector2.UnitX),
    ];

    private readonly List<UiButton> _focusCandidates = new();

    /// <summary>The button that keys press; none when the screen on top has no button to focus.</summary>
    public UiButton? FocusedButton { get; private set; }

    /// <summary>Whether the focus ring shows: keys lead since the last pointer press.</summary>
    public bool ShowsFocus { get; private set; }

    /// <summary>The buttons that can take the focus now, in drawing order.</summary>
    public IReadOnlyList<UiButton> FocusCandidates() => FocusCandidates(ShownInDrawOrder()).ToList();

    /// <summary>Fills the kept candidate list, so that following the keys each frame allocates nothing.</summary>
    private List<UiButton> FocusCandidates(List<PlacedWidget> shown)
    {
        var topLayer = int.MinValue;
        foreach (var placed in shown)
        {
            if (placed.Widget is UiButton { CanClick: true, Focusable: true } or UiPanel { BlocksPointer: true } or UiImage { BlocksPointer: true })
            {
                topLayer = Math.Max(topLayer, placed.Layer);
            }
        }

        _focusCandidates.Clear();
        foreach (var placed in shown)
        {
            if (placed.Layer == topLayer && placed.Widget is UiButton { CanClick: true, Focusable: true } button)
            {
                _focusCandidates.Add(button);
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
        if (FocusedButton is not null && !candidates.Contains(FocusedButton))
        {
            FocusedButton = null;
        }

        if (candidates.Count == 0)
        {
            return;
        }

        var input = Loop.Input;
        var moved = MovePressed(input);
        var next = AnyPressed(input, NextKeys);
        var press = AnyPressed(input, PressKeys);
        if (moved.Key == Key.None && !next && !press)
        {
            return;
        }

        if (!ShowsFocus || FocusedButton is null)
        {
            ShowsFocus = true;
            FocusedButton ??= candidates[0];
            return;
        }

        if (press)
        {
            FocusedButton.Click();
        }
        else if (next)
        {
            FocusedButton = candidates[(candidates.IndexOf(FocusedButton) + 1) % candidates.Count];
        }
        else
        {
            FocusedButton = Nearest(FocusedButton, candidates, moved.Way) ?? FocusedButton;
        }
    }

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

    /// <summary>The candidate that lies most nearly the given way from the focused button, counting a sideways step double.</summary>
    private static UiButton? Nearest(UiButton from, List<UiButton> candidates, Vector2 way)
    {
        var start = Centre(from.Rect);
        UiButton? best = null;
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
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private static Vector2 Centre(RectangleF rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

    /// <summary>The ring behind the focused button: a rounded rectangle a little larger than it.</summary>
    private void AppendFocusRing(List<UiDrawCommand> commands, UiButton button, UiPlacement placement)
    {
        var rect = placement.Rect;
        var grow = FocusRingPixels * placement.UniformScale;
        rect.Inflate(grow, grow);
        var radius = (button.Owner.Get<UiImage>()?.CornerRadius ?? 0f) * placement.UniformScale + grow;
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, rect, FocusRingColour, CornerRadius: radius));
    }
}
