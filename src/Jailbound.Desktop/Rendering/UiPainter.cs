using System.Numerics;
using Jailbound.Engine;
using Raylib_cs;

namespace Jailbound.Desktop;

/// <summary>Paints a UI draw list, laid out at the reference size, scaled onto the game view.</summary>
internal sealed class UiPainter : IDisposable
{
    private const int CornerSegments = 8;

    private readonly UiFonts _fonts;
    private readonly SpriteRegistry _sprites;

    public UiPainter(DebugLog log)
    {
        _fonts = new UiFonts(log);
        _sprites = new SpriteRegistry(log);
    }

    public void Paint(IReadOnlyList<UiDrawCommand> commands, ViewArea area)
    {
        if (commands.Count == 0)
        {
            return;
        }

        var scale = area.ReferenceScale;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        foreach (var command in commands)
        {
            var bounds = new Rectangle(
                area.X + command.Bounds.X * scale.X,
                area.Y + command.Bounds.Y * scale.Y,
                command.Bounds.Width * scale.X,
                command.Bounds.Height * scale.Y);
            var color = command.Color.ToColor();
            switch (command.Kind)
            {
                case UiDrawKind.Rectangle:
                    PaintRectangle(bounds, command.CornerRadius * scale.Y, color);
                    break;
                case UiDrawKind.Text:
                    PaintText(bounds, command.Text, command.FontSize * scale.Y, command.Align, color);
                    break;
                case UiDrawKind.Sprite:
                    _sprites.Draw(command.SpriteName, bounds, color);
                    break;
            }
        }

        Raylib.EndScissorMode();
    }

    public void Dispose() => _fonts.Dispose();

    private static void PaintRectangle(Rectangle bounds, float cornerRadius, Color color)
    {
        var shorter = MathF.Min(bounds.Width, bounds.Height);
        if (cornerRadius <= 0f || shorter <= 0f)
        {
            Raylib.DrawRectangleRec(bounds, color);
            return;
        }

        // raylib's roundness is the corner radius as a share of half the shorter side.
        var roundness = MathF.Min(cornerRadius * 2f / shorter, 1f);
        Raylib.DrawRectangleRounded(bounds, roundness, CornerSegments, color);
    }

    private void PaintText(Rectangle bounds, string? text, float sizePixels, TextAlign align, Color color)
    {
        if (string.IsNullOrEmpty(text) || sizePixels < 1f)
        {
            return;
        }

        var font = _fonts.For(sizePixels);
        var spacing = _fonts.Spacing(sizePixels);
        var size = Raylib.MeasureTextEx(font, text, sizePixels, spacing);
        var x = align switch
        {
            TextAlign.Left => bounds.X,
            TextAlign.Right => bounds.X + bounds.Width - size.X,
            _ => bounds.X + (bounds.Width - size.X) / 2f,
        };
        var y = bounds.Y + (bounds.Height - size.Y) / 2f;
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), sizePixels, spacing, color);
    }
}
