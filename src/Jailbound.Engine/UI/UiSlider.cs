using System.Drawing;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// A horizontal slider: a track, the filled part up to the handle, and the handle. A press on it moves
/// the handle under the pointer and the value follows the pointer while the press is held. With the
/// keyboard focus on it, the left and right keys (and the D-pad) move the value a step at a time.
/// </summary>
public sealed class UiSlider : UiWidget
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Steps a key moves the value across the whole range, when the value is not whole.</summary>
    public const int KeyStepsAcrossRange = 20;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and gamepad focus can rest on this slider.</summary>
    public bool Focusable { get; set; } = true;

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            _max = Math.Max(_max, value);
            Value = _value;
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            _min = Math.Min(_min, value);
            Value = _value;
        }
    }

    /// <summary>Only whole values between the bounds (an age, a count).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>The value, kept within the bounds (and whole if asked); a change raises <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var kept = Keep(value);
            if (kept == _value)
            {
                return;
            }

            _value = kept;
            RaiseValueChanged();
        }
    }

    /// <summary>Where the value sits between the bounds, 0 to 1.</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    public Rgba TrackColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);

    public Rgba FillColor { get; set; } = new(0.3f, 0.7f, 1f);

    public Rgba HandleColor { get; set; } = Rgba.White;

    /// <summary>Width of the handle in reference pixels; none makes it as wide as the slider is high.</summary>
    public float? HandleWidth { get; set; }

    /// <summary>Raised on the main thread with the new value whenever the value of an attached slider changes (by drag or by code).</summary>
    public event Action<float>? ValueChanged;

    internal override bool TakesPointer => Interactable;

    internal bool CanDrag => IsShown && Interactable;

    internal bool CanFocus => CanDrag && Focusable;

    /// <summary>How far one key press moves the value when the slider names no step of its own (<see cref="KeyStepSize"/>).</summary>
    public float? KeyStepSize { get; set; }

    /// <summary>How far one key press moves the value: the slider's own step, else one for whole numbers and a twentieth of the range otherwise.</summary>
    public float KeyStep => KeyStepSize ?? (_wholeNumbers ? 1f : (_max - _min) / KeyStepsAcrossRange);

    /// <summary>Moves the value by whole key steps, up (positive) or down.</summary>
    internal void StepBy(int steps) => Value = _value + steps * KeyStep;

    /// <summary>Moves the value to where the pointer is along the slider.</summary>
    internal void DragTo(float referenceX, RectangleF rect)
    {
        var fraction = rect.Width > 0f ? Math.Clamp((referenceX - rect.Left) / rect.Width, 0f, 1f) : 0f;
        Value = _min + fraction * (_max - _min);
    }

    internal override void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement)
    {
        var rect = placement.Rect;
        var handleWidth = (HandleWidth ?? rect.Height / placement.Scale.Y) * placement.Scale.X;
        var handleCentre = rect.Left + NormalizedValue * rect.Width;
        var radius = rect.Height * 0.5f;
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, rect, TrackColor, CornerRadius: radius));
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, new RectangleF(rect.Left, rect.Top, handleCentre - rect.Left, rect.Height), FillColor, CornerRadius: radius));
        commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, new RectangleF(handleCentre - handleWidth * 0.5f, rect.Top, handleWidth, rect.Height), HandleColor, CornerRadius: radius));
    }

    private float Keep(float value)
    {
        var kept = float.IsNaN(value) ? _min : Math.Clamp(value, _min, _max);
        if (!_wholeNumbers)
        {
            return kept;
        }

        var lowestWhole = MathF.Ceiling(_min);
        var highestWhole = MathF.Floor(_max);
        return lowestWhole > highestWhole ? _min : Math.Clamp(MathF.Round(kept), lowestWhole, highestWhole);
    }

    /// <summary>Only a slider in a scene tells its listeners; one still being set up by a recipe does not.</summary>
    private void RaiseValueChanged()
    {
        if (!IsAlive)
        {
            return;
        }

        foreach (var handler in ValueChanged?.GetInvocationList() ?? [])
        {
            Loop.Guard(handler.Target as Behaviour, () => ((Action<float>)handler)(_value));
        }
    }
}
