using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Tests.Content.Hud;

/// <summary>
/// Reads a screen as a player sees it: every widget that paints something, where it lies on the UI's
/// canvas, and what it is meant to lie on. Finds what reaches out of the window, texts too long for
/// their place, and two pieces that overlap without being meant to:
/// <list type="bullet">
/// <item>a piece may lie on its own object's parts and on its ancestors (a label on its button);</item>
/// <item>a backdrop, a piece as large as the whole layout area (a dim, a wash), lies under everything;</item>
/// <item>in one drawing layer, a piece may lie wholly on a surface it is not a child of (an underline on the title's plate);</item>
/// <item>a modal panel (one that dims and blocks the whole area) covers whatever lies in a lower layer, as a popup does,
/// except the pieces a screen names as staying clear of it.</item>
/// </list>
/// Texts are measured with the advance widths of the UI's two faces (DejaVu Sans for the body, Bebas
/// Neue for display texts), since a headless run has no font to ask; a letter's box is the height of
/// its capitals.
/// </summary>
internal sealed class ScreenInspector
{
    /// <summary>Rectangles closer than this, in reference pixels, touch rather than overlap.</summary>
    private const float Slack = 2f;

    /// <summary>How far the lines of a text of several lines are apart, and how tall a line's letters stand, in ems.</summary>
    private const float LineSpacing = 1.17f;
    private const float LetterHeight = 0.9f;

    /// <summary>The advance widths, in ems, of the printable characters from the space to the tilde: DejaVu Sans, the body face.</summary>
    private static readonly float[] BodyAdvanceWidths =
    [
        0.318f, 0.401f, 0.46f, 0.838f, 0.636f, 0.95f, 0.78f, 0.275f, 0.39f, 0.39f, 0.5f, 0.838f, 0.318f, 0.361f, 0.318f, 0.337f,
        0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.337f, 0.337f, 0.838f, 0.838f, 0.838f, 0.531f,
        1f, 0.684f, 0.686f, 0.698f, 0.77f, 0.632f, 0.575f, 0.775f, 0.752f, 0.295f, 0.295f, 0.656f, 0.557f, 0.863f, 0.748f, 0.787f,
        0.603f, 0.787f, 0.695f, 0.635f, 0.611f, 0.732f, 0.684f, 0.989f, 0.685f, 0.611f, 0.685f, 0.39f, 0.337f, 0.39f, 0.838f, 0.5f,
        0.5f, 0.613f, 0.635f, 0.55f, 0.635f, 0.615f, 0.352f, 0.635f, 0.634f, 0.278f, 0.278f, 0.579f, 0.278f, 0.974f, 0.634f, 0.612f,
        0.635f, 0.635f, 0.411f, 0.521f, 0.392f, 0.634f, 0.592f, 0.818f, 0.592f, 0.592f, 0.525f, 0.636f, 0.337f, 0.636f, 0.838f,
    ];

    /// <summary>The same for Bebas Neue, the display face.</summary>
    private static readonly float[] DisplayAdvanceWidths =
    [
        0.155f, 0.158f, 0.265f, 0.412f, 0.387f, 0.616f, 0.408f, 0.151f, 0.241f, 0.241f, 0.395f, 0.392f, 0.16f, 0.265f, 0.155f, 0.376f,
        0.389f, 0.338f, 0.387f, 0.387f, 0.4f, 0.387f, 0.389f, 0.387f, 0.392f, 0.389f, 0.155f, 0.16f, 0.383f, 0.35f, 0.383f, 0.361f,
        0.689f, 0.422f, 0.392f, 0.38f, 0.396f, 0.36f, 0.34f, 0.383f, 0.408f, 0.158f, 0.255f, 0.409f, 0.337f, 0.523f, 0.409f, 0.389f,
        0.374f, 0.402f, 0.394f, 0.372f, 0.363f, 0.387f, 0.418f, 0.583f, 0.435f, 0.406f, 0.379f, 0.242f, 0.376f, 0.242f, 0.403f, 0.507f,
        0.223f, 0.422f, 0.392f, 0.38f, 0.396f, 0.36f, 0.34f, 0.383f, 0.408f, 0.158f, 0.255f, 0.409f, 0.337f, 0.523f, 0.409f, 0.389f,
        0.371f, 0.392f, 0.394f, 0.372f, 0.36f, 0.387f, 0.418f, 0.583f, 0.435f, 0.406f, 0.379f, 0.257f, 0.373f, 0.257f, 0.396f,
    ];

    /// <summary>The width of a character outside that range (the middle dot, the times sign): as wide as a figure, to be safe.</summary>
    private const float OtherAdvanceWidth = 0.84f;

    /// <summary>A text is cut when it is wider than its place by more than this share.</summary>
    private const float TextRoom = 0.06f;

    private readonly GameLoop _loop;

    public ScreenInspector(GameLoop loop)
    {
        _loop = loop;
    }

    private UiSystem Ui => _loop.System<UiSystem>();

    /// <summary>The painted pieces of the screen on top now, leaving out the objects (and what is under them) named.</summary>
    public List<Piece> Pieces(params string[] leftOut)
    {
        var area = Ui.LayoutArea;
        var pieces = new List<Piece>();
        foreach (var sceneObject in _loop.World.Objects)
        {
            if (!sceneObject.IsAlive || !sceneObject.ActiveInHierarchy || IsUnder(sceneObject, leftOut))
            {
                continue;
            }

            foreach (var widget in sceneObject.GetAll<UiWidget>())
            {
                if (widget.IsShown && PaintedBox(widget) is { } box)
                {
                    var backdrop = box.Width >= area.Width - Slack && box.Height >= area.Height - Slack;
                    pieces.Add(new Piece(PathOf(sceneObject), sceneObject, widget, box, LayerOf(sceneObject), ModalOf(sceneObject, area), widget is UiPanel or UiImage or UiSlider, backdrop));
                }
            }
        }

        return pieces;
    }

    /// <summary>Everything wrong with the screen: pieces outside the canvas, cut texts, overlaps not meant, and named pairs that meet.</summary>
    public List<string> Faults(List<Piece> pieces, IReadOnlyList<(string Upper, string Lower)> mustStayClear)
    {
        var faults = new List<string>();
        var canvas = Ui.Canvas.Rect;
        foreach (var piece in pieces)
        {
            if (!Within(canvas, piece.Box))
            {
                faults.Add($"{piece.Path} at {Show(piece.Box)} reaches out of the window {Show(canvas)}");
            }

            if (piece.Widget is UiText { ShrinksToFit: false } text && TextWidth(text.Text, text.FontSize * text.ContentScale, text.Typeface) > piece.Widget.Rect.Width * (1f + TextRoom))
            {
                faults.Add($"{piece.Path}: \"{text.Text}\" is wider than its place {Show(piece.Widget.Rect)}");
            }
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (OverlapNotMeant(pieces[i], pieces[j], mustStayClear))
                {
                    faults.Add($"{pieces[i].Path} {Show(pieces[i].Box)} overlaps {pieces[j].Path} {Show(pieces[j].Box)}");
                }
            }
        }

        return faults;
    }

    /// <summary>The draw list of an ad overlay read the same way: it has no hierarchy, so a piece may lie wholly on another or on the backdrop.</summary>
    public static List<string> OverlayFaults(IReadOnlyList<UiDrawCommand> commands, RectangleF canvas)
    {
        var faults = new List<string>();
        var boxes = new List<(string What, RectangleF Box)>();
        foreach (var command in commands)
        {
            var box = command.Kind == UiDrawKind.Text ? TextBox(command.Bounds, command.Text ?? "", command.FontSize, command.Align, command.Typeface) : command.Bounds;
            var what = command.Kind == UiDrawKind.Text ? $"\"{command.Text}\"" : $"{command.Kind} {Show(command.Bounds)}";
            if (!Within(canvas, box))
            {
                faults.Add($"{what} at {Show(box)} reaches out of the window {Show(canvas)}");
            }

            if (command.Kind == UiDrawKind.Text && TextWidth(command.Text ?? "", command.FontSize, command.Typeface) > command.Bounds.Width * (1f + TextRoom))
            {
                faults.Add($"{what} is wider than its place {Show(command.Bounds)}");
            }

            boxes.Add((what, box));
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                if (Overlap(a, b) && !Contains(a, b) && !Contains(b, a))
                {
                    faults.Add($"{boxes[i].What} overlaps {boxes[j].What}");
                }
            }
        }

        return faults;
    }

    /// <summary>Where a 3D object's meshes appear on the canvas through the camera that draws, or none when it is out of view or behind.</summary>
    public RectangleF? OnCanvas(SceneObject root)
    {
        var camera = _loop.System<RenderWorld>().ViewCamera!;
        var canvas = Ui.Canvas;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>())
        {
            if (!renderer.IsVisible)
            {
                continue;
            }

            var (low, high) = renderer.Shape == MeshShape.Custom
                ? (renderer.CustomMesh!.Bounds.Min, renderer.CustomMesh.Bounds.Max)
                : (-renderer.Size / 2f, renderer.Size / 2f);
            var toWorld = renderer.Owner.Transform.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var screen = camera.WorldToScreen(Vector3.Transform(local, toWorld));
                if (screen.Z <= camera.NearClip)
                {
                    return null;
                }

                var point = canvas.ToCanvas(new Vector2(screen.X, screen.Y));
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }

        return min.X > max.X ? null : RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    public static bool Overlap(RectangleF a, RectangleF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > Slack;

    public static string Show(RectangleF r) => FormattableString.Invariant($"({r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0})");

    private static bool Within(RectangleF outer, RectangleF inner) =>
        inner.Left >= outer.Left - Slack && inner.Top >= outer.Top - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static bool Contains(RectangleF outer, RectangleF inner) => Within(outer, inner);

    private static bool OverlapNotMeant(Piece a, Piece b, IReadOnlyList<(string Upper, string Lower)> mustStayClear)
    {
        if (!Overlap(a.Box, b.Box) || a.Backdrop || b.Backdrop || a.Owner == b.Owner || IsAncestor(a.Owner, b.Owner) || IsAncestor(b.Owner, a.Owner))
        {
            return false;
        }

        if (mustStayClear.Any(pair => (a.Named(pair.Upper) && b.Named(pair.Lower)) || (b.Named(pair.Upper) && a.Named(pair.Lower))))
        {
            return true;
        }

        if (a.Layer != b.Layer)
        {
            var upper = a.Layer > b.Layer ? a : b;
            return upper.Modal is null;
        }

        return !(a.Surface && Contains(a.Box, b.Box)) && !(b.Surface && Contains(b.Box, a.Box));
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject of)
    {
        for (var parent = of.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Owner == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnder(SceneObject sceneObject, string[] names)
    {
        for (var at = sceneObject.Transform; at is not null; at = at.Parent)
        {
            if (names.Contains(at.Owner.Name))
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOf(SceneObject sceneObject)
    {
        var names = new List<string>();
        for (var at = sceneObject.Transform; at is not null; at = at.Parent)
        {
            names.Add(at.Owner.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    private static int LayerOf(SceneObject sceneObject)
    {
        for (var at = sceneObject.Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.Get<UiPanel>()?.SortOrder is { } order)
            {
                return order;
            }
        }

        return 0;
    }

    /// <summary>The panel this piece belongs to that dims and blocks the whole area, if any.</summary>
    private static SceneObject? ModalOf(SceneObject sceneObject, RectangleF area)
    {
        for (var at = sceneObject.Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.Get<UiPanel>() is { BlocksPointer: true } panel && panel.Rect.Width >= area.Width - Slack && panel.Rect.Height >= area.Height - Slack)
            {
                return at.Owner;
            }
        }

        return null;
    }

    /// <summary>What a widget paints, or none for an invisible one: a text's box is the part its letters cover.</summary>
    private static RectangleF? PaintedBox(UiWidget widget)
    {
        switch (widget)
        {
            case UiPanel panel:
                return panel.Background is { A: > 0.01f } ? panel.Rect : null;
            case UiImage image:
                return image.Color.A > 0.01f ? image.Rect : null;
            case UiSlider slider:
                return slider.Rect;
            case UiText text:
                return text.Color.A > 0.01f && !string.IsNullOrWhiteSpace(text.Text) ? TextBox(text.Rect, text.Text, text.FontSize * text.ContentScale, text.Align, text.Typeface) : null;
            default:
                return null;
        }
    }

    private static RectangleF TextBox(RectangleF place, string text, float fontSize, TextAlign align, UiTypeface typeface)
    {
        var lines = text.Split('\n');
        var width = MathF.Min(TextWidth(text, fontSize, typeface), place.Width);
        var height = MathF.Min(((lines.Length - 1) * LineSpacing + LetterHeight) * fontSize, place.Height);
        var left = align switch
        {
            TextAlign.Left => place.Left,
            TextAlign.Right => place.Right - width,
            _ => place.Left + (place.Width - width) / 2f,
        };
        return new RectangleF(left, place.Top + (place.Height - height) / 2f, width, height);
    }

    /// <summary>The widest line of a text at a font size, from its face's advance widths.</summary>
    private static float TextWidth(string text, float fontSize, UiTypeface typeface)
    {
        var widths = typeface == UiTypeface.Display ? DisplayAdvanceWidths : BodyAdvanceWidths;
        return text.Split('\n').Max(line => line.Sum(c => c is >= ' ' and <= '~' ? widths[c - ' '] : OtherAdvanceWidth)) * fontSize;
    }

    /// <summary>One painted piece of a screen.</summary>
    internal sealed record Piece(string Path, SceneObject Owner, UiWidget Widget, RectangleF Box, int Layer, SceneObject? Modal, bool Surface, bool Backdrop)
    {
        /// <summary>Whether the piece is on or under an object of this name.</summary>
        public bool Named(string name) => Path.Split('/').Contains(name);
    }
}
