using System.Drawing;
using System.Numerics;

namespace Jailbound.Engine;

/// <summary>
/// Where a widget's object sits inside its parent's rectangle, in reference pixels (origin top left,
/// y down). The anchors are fractions of the parent rectangle: (0, 0) its top left, (1, 1) its bottom
/// right. With both anchors at one point the element has a plain size and its pivot sits
/// <see cref="Offset"/> away from that point; with anchors apart the element spans the anchored part of
/// the parent and <see cref="Size"/> grows (or, negative, shrinks) that span.
/// The object's transform moves and scales the element on top of this resting place, so animation clips
/// can slide a panel in or pulse a bar: local position X and Y are reference pixels (Y down), local
/// scale X and Y scale the element about its pivot and everything laid out inside it.
/// An object with widgets but no layout fills its parent's rectangle.
/// </summary>
public sealed class UiLayout : Component
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The point of the element that the offset places and that scaling keeps still: (0, 0) top left, (1, 1) bottom right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Moves the pivot away from its place in the anchored area, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Added to the anchored span: the element's size when both anchors meet.</summary>
    public Vector2 Size { get; set; }

    /// <summary>
    /// A resting scale of the element, its offset and everything in it, under whatever the transform's
    /// scale adds (a pulse): a corner's cluster grows away from its corner and keeps its spacing. 1 by default.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>A layout of a fixed size whose pivot sits at the anchor point (plus an offset).</summary>
    public static UiLayout Fixed(Vector2 anchor, Vector2 size, Vector2? offset = null, Vector2? pivot = null) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        Size = size,
        Offset = offset ?? Vector2.Zero,
        Pivot = pivot ?? new Vector2(0.5f, 0.5f),
    };

    /// <summary>A layout that fills the parent, kept in from its edges by these margins.</summary>
    public static UiLayout Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var layout = new UiLayout { Size = new Vector2(-(left + right), -(top + bottom)) };
        layout.Offset = new Vector2(left + layout.Pivot.X * layout.Size.X, top + layout.Pivot.Y * layout.Size.Y);
        return layout;
    }

    /// <summary>The element's rectangle and scale inside a parent placed as given.</summary>
    internal UiPlacement PlaceIn(UiPlacement parent, Vector2 displacement, Vector2 ownScale)
    {
        var area = parent.Rect;
        var anchoredLeft = area.Left + AnchorMin.X * area.Width;
        var anchoredTop = area.Top + AnchorMin.Y * area.Height;
        var anchoredWidth = (AnchorMax.X - AnchorMin.X) * area.Width;
        var anchoredHeight = (AnchorMax.Y - AnchorMin.Y) * area.Height;

        ownScale *= Scale;
        var width = (anchoredWidth + Size.X * parent.Scale.X) * ownScale.X;
        var height = (anchoredHeight + Size.Y * parent.Scale.Y) * ownScale.Y;
        var pivotX = anchoredLeft + Pivot.X * anchoredWidth + (Offset.X * Scale + displacement.X) * parent.Scale.X;
        var pivotY = anchoredTop + Pivot.Y * anchoredHeight + (Offset.Y * Scale + displacement.Y) * parent.Scale.Y;

        var rect = new RectangleF(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
        return new UiPlacement(rect, parent.Scale * ownScale);
    }
}
