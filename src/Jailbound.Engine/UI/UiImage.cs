using System.Drawing;

namespace Jailbound.Engine;

/// <summary>
/// A rectangle of colour or a named procedural sprite tinted by the colour. With a fill amount below 1
/// only that part of it shows (the health and armour bars).
/// </summary>
public sealed class UiImage : UiWidget
{
    private float _fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The sprite to paint, or none for a plain rectangle of <see cref="Color"/>.</summary>
    public string? SpriteName { get; set; }

    /// <summary>How much of the image shows, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiFillDirection FillDirection { get; set; } = UiFillDirection.Horizontal;

    public float CornerRadius { get; set; }

    /// <summary>Whether presses on the image stop here instead of reaching what lies below.</summary>
    public bool BlocksPointer { get; set; }

    internal override bool TakesPointer => BlocksPointer;

    internal override void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement)
    {
        if (_fillAmount <= 0f)
        {
            return;
        }

        var whole = placement.Rect;
        var shown = FilledPart(whole);
        var colour = TintedColour();
        var radius = CornerRadius * placement.UniformScale;
        commands.Add(SpriteName is null
            ? new UiDrawCommand(UiDrawKind.Rectangle, shown, colour, CornerRadius: radius)
            : new UiDrawCommand(UiDrawKind.Sprite, shown, colour, CornerRadius: radius, SpriteName: SpriteName, FullBounds: _fillAmount < 1f ? whole : null));
    }

    private RectangleF FilledPart(RectangleF whole) => FillDirection switch
    {
        UiFillDirection.Vertical => new RectangleF(whole.X, whole.Bottom - whole.Height * _fillAmount, whole.Width, whole.Height * _fillAmount),
        _ => new RectangleF(whole.X, whole.Y, whole.Width * _fillAmount, whole.Height),
    };

    /// <summary>A button on the same object shows its state through this image.</summary>
    private Rgba TintedColour()
    {
        var button = Owner.Get<UiButton>();
        return button is { Enabled: true } ? UiColour.Multiply(Color, button.StateColour) : Color;
    }
}
