using System.Numerics;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// One thing that decides what the 3D view shows, as the view's record keeps it: a mesh drawn (its
/// placement and colour), the camera's view and projection, the light, a particle or a glow. Two frames
/// whose views hold equal entries in the same order draw the same picture.
/// </summary>
/// <param name="Thing">What is drawn or what sets the scene (a mesh, a camera, a light), compared by reference.</param>
/// <param name="Placement">Where it is, or four values of it packed as rows.</param>
/// <param name="Look">Its colour, or four more values.</param>
/// <param name="Flags">Any switches of its look (shading, see-through), as bits.</param>
internal readonly record struct ViewEntry(object? Thing, Matrix4x4 Placement, Vector4 Look, int Flags = 0)
{
    /// <summary>The flag of a lamp's entry as a light on the scene (its reach), apart from its glow's.</summary>
    public const int LightsTheScene = 1;

    /// <summary>Four colours or directions packed as the rows of a placement.</summary>
    public static Matrix4x4 Rows(Vector4 a, Vector4 b, Vector4 c, Vector4 d) =>
        new(a.X, a.Y, a.Z, a.W, b.X, b.Y, b.Z, b.W, c.X, c.Y, c.Z, c.W, d.X, d.Y, d.Z, d.W);
}
