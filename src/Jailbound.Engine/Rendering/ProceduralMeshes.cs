/*
 * Turns a shape, size and segment count into a mesh centred on the object's origin, with the size
 * already in its vertices. Build picks the shape's method, and each of those fills a MeshBuilder
 * of its own, so calls share no state. RenderWorld.MeshOf keeps one result per ShapeKey and hands
 * it to the renderers with that key, so a mesh must depend on the key alone. Faces are added with
 * an outward direction because their corner order does not turn the same way on all sides.
 */
using System.Numerics;

namespace Jailbound.Engine.Rendering;

/// <summary>Builds the meshes of the procedural shapes at their size, in the object's own space.</summary>
public static class ProceduralMeshes
{
    /// <summary>Fewest segments around a round shape; fewer would not read as round.</summary>
    public const int MinSegments = 3;

    /// <summary>
    /// MeshShape.Custom ends in the exception here; RenderWorld.MeshOf returns a renderer's own
    /// mesh before it gets this far.
    /// </summary>
    public static MeshData Build(ShapeKey key) => key.Shape switch
    {
        MeshShape.Box => Box(key.Size),
        MeshShape.Cylinder => Cylinder(key.Size, key.Segments),
        MeshShape.Sphere => Sphere(key.Size, key.Segments),
        MeshShape.Wedge => Wedge(key.Size),
        MeshShape.Plane => Plane(key.Size),
        _ => throw new ArgumentException($"{key.Shape} is not a procedural shape.", nameof(key)),
    };

    public static MeshData Box(Vector3 size)
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var normal = axis * sign;
                // Takes the positive axis, not the signed normal: FaceAxes compares with the unit
                // vectors exactly, so -UnitX would get the axes of a Z face.
                var (u, v) = FaceAxes(axis);
                var center = normal * h;
                // The product goes component by component, so it keeps just the half extent along
                // u. For size (2, 4, 6) the +X face has du (0, 2, 0) and dv (0, 0, 3), giving
                // corners (1, ±2, ±3).
                var du = u * h;
                var dv = v * h;
                builder.AddFlatQuad(center - du - dv, center + du - dv, center + du + dv, center - du + dv, normal);
            }
        }

        return builder.Build();
    }

    public static MeshData Cylinder(Vector3 size, int segments)
    {
        segments = Math.Max(segments, MinSegments);
        var rx = size.X * 0.5f;
        var rz = size.Z * 0.5f;
        var hy = size.Y * 0.5f;
        var builder = new MeshBuilder();

        var firstSide = builder.VertexCount;
        // One column more than there are segments: the last stands on the first, so the side
        // triangles can step to the next column without wrapping. With 8 segments that is 9
        // columns, 18 vertices.
        for (var i = 0; i <= segments; i++)
        {
            var (cos, sin) = Around(i, segments);
            var rim = new Vector3(cos * rx, 0f, sin * rz);
            // An ellipse's normal is (cos / rx, sin / rz); multiplying by rx * rz keeps the
            // direction and avoids dividing. With rx 2 and rz 1, the normal at 45 degrees is about
            // (0.45, 0, 0.89), leaning to the flatter side.
            var normal = Vector3.Normalize(new Vector3(cos * rz, 0f, sin * rx));
            builder.AddVertex(rim with { Y = -hy }, normal);
            builder.AddVertex(rim with { Y = hy }, normal);
        }

        for (var i = 0; i < segments; i++)
        {
            // Each column added its low vertex and then its high one, so +1 is the vertex above
            // and +2 the next column's low one.
            var bottom = firstSide + i * 2;
            var outward = SideFacing(i, segments);
            builder.AddTriangle(bottom, bottom + 2, bottom + 1, outward);
            builder.AddTriangle(bottom + 1, bottom + 2, bottom + 3, outward);
        }

        foreach (var sign in new[] { 1f, -1f })
        {
            var normal = Vector3.UnitY * sign;
            // The caps get their own rim vertices, since the side's vertices at the same places
            // carry sideways normals.
            var center = builder.AddVertex(new Vector3(0f, hy * sign, 0f), normal);
            var firstRim = builder.VertexCount;
            for (var i = 0; i < segments; i++)
            {
                var (cos, sin) = Around(i, segments);
                builder.AddVertex(new Vector3(cos * rx, hy * sign, sin * rz), normal);
            }

            for (var i = 0; i < segments; i++)
            {
                // The rim has no doubled vertex, so the remainder brings the last triangle back to
                // the first one.
                builder.AddTriangle(center, firstRim + i, firstRim + (i + 1) % segments, normal);
            }
        }

        return builder.Build();
    }

    public static MeshData Sphere(Vector3 size, int segments)
    {
        segments = Math.Max(segments, MinSegments);
        // At least two rings, or both rows would be poles and no triangle would be made: 3
        // segments give 1 by the division, raised to 2.
        var rings = Math.Max(segments / 2, 2);
        var radii = size * 0.5f;
        var builder = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            var y = MathF.Cos(polar);
            var across = MathF.Sin(polar);
            for (var i = 0; i <= segments; i++)
            {
                var (cos, sin) = Around(i, segments);
                var unit = new Vector3(cos * across, y, sin * across);
                // An ellipsoid's normal is its unit-sphere direction divided by the radii.
                var normal = SafeNormalize(unit / NonZero(radii), unit);
                builder.AddVertex(unit * radii, normal);
            }
        }

        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = ring * stride + i;
                var b = a + stride;
                var outward = SphereFacing(ring, i, rings, segments);
                // In the first ring a and a + 1 both lie at the top pole, so this triangle would
                // have no area; the test below skips its counterpart at the bottom pole. With 8
                // segments and 4 rings, 48 triangles remain.
                if (ring > 0)
                {
                    builder.AddTriangle(a, a + 1, b, outward);
                }

                if (ring < rings - 1)
                {
                    builder.AddTriangle(a + 1, b + 1, b, outward);
                }
            }
        }

        return builder.Build();
    }

    public static MeshData Wedge(Vector3 size)
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder();
        var backLeft = new Vector3(-h.X, -h.Y, -h.Z);
        var backRight = new Vector3(h.X, -h.Y, -h.Z);
        var frontLeftLow = new Vector3(-h.X, -h.Y, h.Z);
        var frontRightLow = new Vector3(h.X, -h.Y, h.Z);
        var frontLeftHigh = new Vector3(-h.X, h.Y, h.Z);
        var frontRightHigh = new Vector3(h.X, h.Y, h.Z);

        builder.AddFlatQuad(backLeft, backRight, frontRightLow, frontLeftLow, -Vector3.UnitY);
        builder.AddFlatQuad(frontLeftLow, frontRightLow, frontRightHigh, frontLeftHigh, Vector3.UnitZ);
        // Perpendicular to the slope, which rises by size.Y over size.Z: height 3 and depth 4 give
        // (0, 0.8, -0.6). It falls back to straight up when both are next to zero.
        var slopeNormal = SafeNormalize(new Vector3(0f, size.Z, -size.Y), Vector3.UnitY);
        builder.AddFlatQuad(backLeft, backRight, frontRightHigh, frontLeftHigh, slopeNormal);
        builder.AddFlatTriangle(backLeft, frontLeftLow, frontLeftHigh, -Vector3.UnitX);
        builder.AddFlatTriangle(backRight, frontRightLow, frontRightHigh, Vector3.UnitX);
        return builder.Build();
    }

    /// <summary>
    /// A single upward quad at height 0; size.Y has no effect on it.
    /// </summary>
    public static MeshData Plane(Vector3 size)
    {
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        var builder = new MeshBuilder();
        builder.AddFlatQuad(new Vector3(-hx, 0f, -hz), new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), new Vector3(-hx, 0f, hz), Vector3.UnitY);
        return builder.Build();
    }

    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 axis) =>
        axis == Vector3.UnitX ? (Vector3.UnitY, Vector3.UnitZ)
        : axis == Vector3.UnitY ? (Vector3.UnitZ, Vector3.UnitX)
        : (Vector3.UnitX, Vector3.UnitY);

    private static (float Cos, float Sin) Around(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>
    /// Points through the middle of segment i by counting in half steps: with 4 segments, segment 0
    /// gives 1/8 turn, 45 degrees. It ignores the radii, yet still lies on the outer side of a
    /// stretched cylinder's face.
    /// </summary>
    private static Vector3 SideFacing(int i, int segments)
    {
        var (cos, sin) = Around(i * 2 + 1, segments * 2);
        return new Vector3(cos, 0f, sin);
    }

    /// <summary>
    /// The middle of a patch in both angles, shared by its two triangles; with 4 rings, ring 0
    /// gives 22.5 degrees from the top pole.
    /// </summary>
    private static Vector3 SphereFacing(int ring, int i, int rings, int segments)
    {
        var polar = MathF.PI * (ring + 0.5f) / rings;
        var (cos, sin) = Around(i * 2 + 1, segments * 2);
        return new Vector3(cos * MathF.Sin(polar), MathF.Cos(polar), sin * MathF.Sin(polar));
    }

    /// <summary>
    /// Drops the sign and lifts each component to at least 1e-6, so a sphere flattened to zero on
    /// an axis still divides to finite normals.
    /// </summary>
    private static Vector3 NonZero(Vector3 v) =>
        new(MathF.Max(MathF.Abs(v.X), 1e-6f), MathF.Max(MathF.Abs(v.Y), 1e-6f), MathF.Max(MathF.Abs(v.Z), 1e-6f));

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
