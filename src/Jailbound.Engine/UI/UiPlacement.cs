using System.Drawing;
using System.Numerics;

namespace Jailbound.Engine.UI;

/// <summary>Where an element ended up: its rectangle in reference pixels and the scale its content is drawn at.</summary>
internal readonly record struct UiPlacement(RectangleF Rect, Vector2 Scale)
{
    /// <summary>One factor for sizes that have no direction (font sizes, corner radii).</summary>
    public float UniformScale => MathF.Min(Scale.X, Scale.Y);
}
