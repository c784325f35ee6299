using System.Drawing;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// A rectangle of colour or a named procedural sprite tinted by the colour. With a fill amount below 1
/// only that part of it shows (the health and armour bars).
/// </summary>
public sealed class UiImage : UiWidget
{
    private float _fillAmount = 1f;
    private float _shownFill = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The sprite to paint, or none for a plain rectangle of <see cref="Color"/>.</summary>
    public string? SpriteName { get; set; }

    /// <summary>How much of the image shows, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Real seconds the painted fill takes to ease most of the way to a new <see cref="FillAmount"/> (a bar
    /// sliding down after a hit); 0 paints the fill as it is set. The amount itself changes at once.
    /// </summary>
    public float FillEaseSeconds { get; set; }

    /// <summary>The fill painted now: <see cref="FillAmount"/>, or on its way there while it eases.</summary>
    public float ShownFillAmount => FillEaseSeconds > 0f ? _shownFill : _fillAmount;

    public UiFillDirection FillDirection { get; set; } = UiFillDirection.Horizontal;

    public float CornerRadius { get; set; }

    /// <summary>Whether presses on the image stop here instead of reaching what lies below.</summary>
    public bool BlocksPointer { get; set; }

    internal override bool TakesPointer => BlocksPointer;

    /// <summary>Moves the painted fill towards the amount by the real time that passed; close enough snaps.</summary>
    internal void EaseFill(float realSeconds)
    {
        if (FillEaseSeconds <= 0f)
        {
            _shownFill = _fillAmount;
            return;
        }

        var gap = _fillAmount - _shownFill;
        _shownFill = MathF.Abs(gap) < FillSnapAmount ? _fillAmount : _shownFill + gap * Math.Clamp(realSeconds * EaseRate, 0f, 1f);
    }

    /// <summary>A gap smaller than this is closed at once.</summary>
    private const float FillSnapAmount = 0.002f;

    /// <summary>The rate that closes about 95 % of the gap in <see cref="FillEaseSeconds"/>.</summary>
    private float EaseRate => 3f / FillEaseSeconds;

    internal override void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement)
    {
        var fill = ShownFillAmount;
        if (fill <= 0f)
        {
            return;
        }

        var whole = placement.Rect;
        var shown = FilledPart(whole, fill);
        var colour = TintedColour();
        var radius = CornerRadius * placement.UniformScale;
        commands.Add(SpriteName is null
            ? new UiDrawCommand(UiDrawKind.Rectangle, shown, colour, CornerRadius: radius)
            : new UiDrawCommand(UiDrawKind.Sprite, shown, colour, CornerRadius: radius, SpriteName: SpriteName, FullBounds: fill < 1f ? whole : null));
    }

    private RectangleF FilledPart(RectangleF whole, float fill) => FillDirection switch
    {
        UiFillDirection.Vertical => new RectangleF(whole.X, whole.Bottom - whole.Height * fill, whole.Width, whole.Height * fill),
        _ => new RectangleF(whole.X, whole.Y, whole.Width * fill, whole.Height),
    };

    /// <summary>A button on the same object shows its state through this image.</summary>
    private Rgba TintedColour()
    {
        var button = Owner.Get<UiButton>();
        return button is { Enabled: true } ? UiColour.Multiply(Color, button.StateColour) : Color;
    }
}
