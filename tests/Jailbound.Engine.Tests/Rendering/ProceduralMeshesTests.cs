/*
 * Checks that the built-in shapes have the requested size, are centred, and have triangles that
 * face the right way, and that MeshData rejects arrays that do not fit together. Facing is worked
 * out from the corner order with a cross product and then compared with both the shape's inside
 * and its stored normals. The flat plane has no inside, so it gets its own test.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Tests.Rendering;

public class ProceduralMeshesTests
{
    /// <summary>
    /// The sizes differ on each axis, so a builder that mixes up two axes fails the bounds check.
    /// </summary>
    public static TheoryData<MeshShape, Vector3> ClosedShapes => new()
    {
        { MeshShape.Box, new Vector3(2f, 0.5f, 3f) },
        { MeshShape.Cylinder, new Vector3(1f, 4f, 2f) },
        { MeshShape.Sphere, new Vector3(3f, 1f, 2f) },
        { MeshShape.Wedge, new Vector3(6f, 2f, 8f) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Shape_Built_FillsItsSizeWithTrianglesFacingOutward(MeshShape shape, Vector3 size)
    {
        var mesh = ProceduralMeshes.Build(new ShapeKey(shape, size, 12));

        Near.Equal(size, mesh.Bounds.Size);
        Near.Equal(Vector3.Zero, mesh.Bounds.Center);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        // The mean of the corners lies inside a convex shape (the middle of the wedge's box is on its slope).
        var inside = positions.ToArray().Aggregate(Vector3.Zero, (sum, p) => sum + p) / positions.Length;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var front = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // A triangle with almost no area has no usable direction, so neither facing check
            // could judge it.
            if (front.LengthSquared() < 1e-10f)
            {
                continue;
            }

            var centroid = (positions[a] + positions[b] + positions[c]) / 3f;
            // In a convex shape the line from an inner point to a triangle's centroid leads
            // outward, so a positive dot product means the triangle faces out.
            Assert.True(Vector3.Dot(front, centroid - inside) > 0f, $"{shape} triangle {i / 3} faces inward");
            // The three normals are summed because the corners of a curved surface may each point
            // a different way.
            Assert.True(Vector3.Dot(front, normals[a] + normals[b] + normals[c]) > 0f, $"{shape} triangle {i / 3} disagrees with its normals");
        }
    }

    [Fact]
    public void Plane_Built_FacesUpThroughTheOrigin()
    {
        var mesh = ProceduralMeshes.Build(new ShapeKey(MeshShape.Plane, new Vector3(4f, 9f, 2f), 0));

        // The requested height of 9 is ignored: a plane has no thickness.
        Near.Equal(new Vector3(4f, 0f, 2f), mesh.Bounds.Size);
        var p = mesh.Positions;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var front = Vector3.Cross(p[indices[i + 1]] - p[indices[i]], p[indices[i + 2]] - p[indices[i]]);
            Assert.True(front.Y > 0f);
        }
    }

    [Fact]
    public void MeshData_InconsistentArrays_IsRefused()
    {
        var three = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };

        // The four cases in turn: two normals for three positions, an index count that is not a
        // multiple of three, index 3 where the last valid one is 2, and one colour for three
        // positions. Throws demands exactly ArgumentException, so a derived type would fail.
        Assert.Throws<ArgumentException>(() => new MeshData(three, three.Take(2).ToArray(), new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => new MeshData(three, three, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new MeshData(three, three, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new MeshData(three, three, new[] { 0, 1, 2 }, new[] { Rgba.White }));
    }
}
