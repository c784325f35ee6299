using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// A soft round shadow on the ground under a vehicle, a figure or a prop: a flat disc, darkest in the
/// middle and fading to nothing at its rim, drawn see-through a depth step above the ground so it never
/// shares the ground's plane. One shared mesh, scaled to each footprint; it costs one see-through draw
/// (or none, merged into a batch of still props).
/// </summary>
public static class BlobShadow
{
    public const string Name = "BlobShadow";

    /// <summary>How dark the middle of a shadow is.</summary>
    public const float Darkness = 0.55f;

    private const int Segments = 16;
    private const int Rings = 4;
    private const float SolidCore = 0.3f;

    /// <summary>
    /// A shadow lies this far above the ground it falls on: over the road's marks, and between the top
    /// of a barrier's feet and a cone's base, a centimetre from each.
    /// </summary>
    public const float AboveGround = 0.05f;

    private static readonly Lazy<MeshData> Disc = new(BuildDisc);

    private static readonly Rgba Shade = new(0f, 0f, 0f, Darkness);

    /// <summary>
    /// A shadow under an object, centred on <paramref name="centre"/> (in the object's space, at the
    /// height of the ground below it) and as large as <paramref name="footprint"/> (width along X, length along Z).
    /// </summary>
    public static SceneObject Under(Transform parent, Vector3 centre, Vector2 footprint)
        => UnderAt(parent, centre, footprint);

    /// <summary>A shadow under a vehicle model, a little larger than its bounds (ground at y = 0 of the model).</summary>
    public static SceneObject UnderBounds(Transform parent, Vector3 boundsMin, Vector3 boundsMax)
    {
        var middle = (boundsMin + boundsMax) / 2f;
        var size = boundsMax - boundsMin;
        return UnderAt(parent, new Vector3(middle.X, 0f, middle.Z), new Vector2(size.X * VehicleSpread, size.Z * VehicleSpread));
    }

    private const float VehicleSpread = 1.25f;

    private static SceneObject UnderAt(Transform parent, Vector3 centre, Vector2 footprint)
    {
        var shadow = Pieces.Mesh(parent, Name, Disc.Value, Shade, centre + new Vector3(0f, AboveGround, 0f));
        shadow.Transform.LocalScale = new Vector3(footprint.X, 1f, footprint.Y);
        var look = shadow.Get<MeshRenderer>()!;
        look.Unlit = true;
        look.ShowsInXRay = false;
        return shadow;
    }

    /// <summary>A disc one unit across, in rings whose darkness falls off smoothly to the rim (alpha in the vertex colours).</summary>
    private static MeshData BuildDisc()
    {
        var positions = new List<Vector3> { Vector3.Zero };
        var colours = new List<Rgba> { Rgba.White };
        for (var ring = 1; ring <= Rings; ring++)
        {
            var radius = 0.5f * ring / Rings;
            // Full darkness over the inner third, then a smooth fall to nothing at the rim.
            var t = Math.Clamp((ring / (float)Rings - SolidCore) / (1f - SolidCore), 0f, 1f);
            var alpha = 1f - t * t * (3f - 2f * t);
            for (var s = 0; s < Segments; s++)
            {
                var angle = s * MathF.Tau / Segments;
                positions.Add(new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius));
                colours.Add(new Rgba(1f, 1f, 1f, alpha));
            }
        }

        var indices = new List<int>();
        for (var s = 0; s < Segments; s++)
        {
            AddUp(indices, positions, 0, 1 + s, 1 + (s + 1) % Segments);
        }

        for (var ring = 1; ring < Rings; ring++)
        {
            var inner = 1 + (ring - 1) * Segments;
            var outer = 1 + ring * Segments;
            for (var s = 0; s < Segments; s++)
            {
                var next = (s + 1) % Segments;
                AddUp(indices, positions, inner + s, outer + s, outer + next);
                AddUp(indices, positions, inner + s, outer + next, inner + next);
            }
        }

        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToList();
        return new MeshData(positions, normals, indices, colours);
    }

    /// <summary>A triangle whose front faces up.</summary>
    private static void AddUp(List<int> indices, List<Vector3> positions, int a, int b, int c)
    {
        if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).Y < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
