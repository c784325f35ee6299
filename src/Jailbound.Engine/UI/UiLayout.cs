using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// Where a widget's object sits inside its parent's rectangle, in reference pixels (origin top left,
/// y down). The anchors are fractions of the parent rectangle: (0, 0) its top left, (1, 1) its bottom
/// right. With both anchors at one point the element has a plain size and its pivot sits
/// <see cref="Offset"/> away from that point; with anchors apart the element spans the anchored part of
/// the parent and <see cref="Size"/> grows (or, negative, shrinks) that span.
/// The object's transform moves and scales the element on top of this resting place, so animation clips
/// can slide a panel in or pulse a bar: local position X and Y are reference pixels (Y down), local
/// scale X and Y scale the element about its pivot and everything laid out inside it.
/// An object with widgets but no layout fills its parent's rectangle. With <see cref="KeepInside"/>
/// set, an element that would reach past its parent's edges (a card in a short window, or beside a
/// banner's band) is scaled down with its content and moved in until it fits.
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

    /// <summary>
    /// The margin, in reference pixels, that the element keeps from its parent's edges by shrinking
    /// and moving in when it has to; none lets it reach wherever its anchors and offset put it.
    /// The fit is worked out at the element's resting size, so an animated scale (a card's entrance)
    /// still plays on top of it.
    /// </summary>
    public float? KeepInside { get; set; }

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
    public static UiLayout Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) =>
        Span(Vector2.Zero, Vector2.One, left, top, right, bottom);

    /// <summary>A layout that fills the part of the parent between two anchors, kept in from that part's edges by these margins.</summary>
    public static UiLayout Span(Vector2 anchorMin, Vector2 anchorMax, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var layout = new UiLayout { AnchorMin = anchorMin, AnchorMax = anchorMax, Size = new Vector2(-(left + right), -(top + bottom)) };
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

        var restingWidth = (anchoredWidth + Size.X * parent.Scale.X) * Scale;
        var restingHeight = (anchoredHeight + Size.Y * parent.Scale.Y) * Scale;
        var pivotX = anchoredLeft + Pivot.X * anchoredWidth + (Offset.X * Scale + displacement.X) * parent.Scale.X;
        var pivotY = anchoredTop + Pivot.Y * anchoredHeight + (Offset.Y * Scale + displacement.Y) * parent.Scale.Y;
        var fit = 1f;
        if (KeepInside is { } margin)
        {
            (fit, pivotX, pivotY) = FitInside(area, margin, restingWidth, restingHeight, pivotX, pivotY);
        }

        var width = restingWidth * fit * ownScale.X;
        var height = restingHeight * fit * ownScale.Y;
        var rect = new RectangleF(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
        return new UiPlacement(rect, parent.Scale * (Scale * fit) * ownScale);
    }

    /// <summary>The shrink that fits the resting rectangle inside the parent less the margin, and its pivot moved in as far as it must.</summary>
    private (float Fit, float PivotX, float PivotY) FitInside(RectangleF area, float margin, float width, float height, float pivotX, float pivotY)
    {
        var roomWidth = MathF.Max(area.Width - 2f * margin, 0f);
        var roomHeight = MathF.Max(area.Height - 2f * margin, 0f);
        var fit = 1f;
        if (width > roomWidth && width > 0f)
        {
            fit = roomWidth / width;
        }

        if (height * fit > roomHeight && height > 0f)
        {
            fit = roomHeight / height;
        }

        width *= fit;
        height *= fit;
        var left = Math.Clamp(pivotX - Pivot.X * width, area.Left + margin, MathF.Max(area.Right - margin - width, area.Left + margin));
        var top = Math.Clamp(pivotY - Pivot.Y * height, area.Top + margin, MathF.Max(area.Bottom - margin - height, area.Top + margin));
        return (fit, left + Pivot.X * width, top + Pivot.Y * height);
    }
}
