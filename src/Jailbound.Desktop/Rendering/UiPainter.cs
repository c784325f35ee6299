using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Logging;
using Jailbound.Engine.UI;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>Paints a UI draw list, laid out on the canvas of the game view, scaled onto the view the same across and down.</summary>
internal sealed class UiPainter : IDisposable
{
    private const int CornerSegments = 8;

    /// <summary>Texts whose lines are kept; past this many (texts that change, such as a count) they are all let go.</summary>
    private const int KeptSplits = 256;

    private readonly UiFonts _fonts;
    private readonly SpriteRegistry _sprites;
    private readonly Dictionary<string, string[]> _lines = new();

    public UiPainter(DebugLog log)
    {
        _fonts = new UiFonts(log);
        _sprites = new SpriteRegistry(log);
    }

    private ViewArea _scissor;

    /// <summary>When set, only this part of the view is painted (in the same pixels as the area painted in).</summary>
    public ViewArea? Clip { get; set; }

    public void Paint(IReadOnlyList<UiDrawCommand> commands, ViewArea area)
    {
        if (commands.Count == 0)
        {
            return;
        }

        var scale = area.ReferenceScale;
        _scissor = Clip is { } clip ? Intersect(area, clip) : area;
        Raylib.BeginScissorMode(_scissor.X, _scissor.Y, _scissor.Width, _scissor.Height);
        // By index: a foreach over a read-only list boxes its enumerator, and this runs several times a frame.
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var bounds = ToView(command.Bounds, area, scale);
            var color = command.Color.ToColor();
            switch (command.Kind)
            {
                case UiDrawKind.Rectangle:
                    PaintRectangle(bounds, command.CornerRadius * scale.Y, color);
                    break;
                case UiDrawKind.Text:
                    PaintText(bounds, command.Text, command.FontSize * scale.Y, command.Align, color, command.Typeface, command.ShrinksToFit);
                    break;
                case UiDrawKind.Sprite when command.FullBounds is { } full:
                    PaintPartOfSprite(command.SpriteName, bounds, ToView(full, area, scale), color, _scissor);
                    break;
                case UiDrawKind.Sprite:
                    _sprites.Draw(command.SpriteName, bounds, color);
                    break;
            }
        }

        Raylib.EndScissorMode();
    }

    public void Dispose() => _fonts.Dispose();

    private static ViewArea Intersect(ViewArea a, ViewArea b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new ViewArea(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }

    private static Rectangle ToView(System.Drawing.RectangleF reference, ViewArea area, Vector2 scale) =>
        new(area.X + reference.X * scale.X, area.Y + reference.Y * scale.Y, reference.Width * scale.X, reference.Height * scale.Y);

    /// <summary>A partly filled sprite: laid out over its whole rectangle, cut to the part that shows.</summary>
    private void PaintPartOfSprite(string? name, Rectangle shown, Rectangle whole, Color color, ViewArea area)
    {
        var left = MathF.Max(shown.X, area.X);
        var top = MathF.Max(shown.Y, area.Y);
        var right = MathF.Min(shown.X + shown.Width, area.X + area.Width);
        var bottom = MathF.Min(shown.Y + shown.Height, area.Y + area.Height);
        if (right <= left || bottom <= top)
        {
            return;
        }

        Raylib.BeginScissorMode((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right - left), (int)MathF.Ceiling(bottom - top));
        _sprites.Draw(name, whole, color);
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
    }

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

    /// <summary>A text's lines: one text is the same frame after frame, so its split is kept rather than made again each frame.</summary>
    private string[] LinesOf(string text)
    {
        if (_lines.TryGetValue(text, out var lines))
        {
            return lines;
        }

        if (_lines.Count >= KeptSplits)
        {
            _lines.Clear();
        }

        lines = text.Split('\n');
        _lines.Add(text, lines);
        return lines;
    }

    /// <summary>A text of several lines (split at line breaks) is laid out as a block, each line aligned on its own.</summary>
    private void PaintText(Rectangle bounds, string? text, float sizePixels, TextAlign align, Color color, UiTypeface typeface, bool shrinksToFit)
    {
        if (string.IsNullOrEmpty(text) || sizePixels < 1f)
        {
            return;
        }

        var font = _fonts.For(sizePixels, typeface);
        var spacing = _fonts.Spacing(sizePixels);
        var block = Raylib.MeasureTextEx(font, text, sizePixels, spacing);
        if (shrinksToFit && block.X > bounds.Width && bounds.Width > 0f)
        {
            sizePixels *= bounds.Width / block.X;
            font = _fonts.For(sizePixels, typeface);
            spacing = _fonts.Spacing(sizePixels);
            block = Raylib.MeasureTextEx(font, text, sizePixels, spacing);
        }

        var lines = LinesOf(text);
        var lineHeight = block.Y / lines.Length;
        var y = bounds.Y + (bounds.Height - block.Y) / 2f;
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, sizePixels, spacing).X;
            var x = align switch
            {
                TextAlign.Left => bounds.X,
                TextAlign.Right => bounds.X + bounds.Width - width,
                _ => bounds.X + (bounds.Width - width) / 2f,
            };
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), sizePixels, spacing, color);
            y += lineHeight;
        }
    }
}
