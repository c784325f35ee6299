using System.Numerics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Kit;

/// <summary>
/// A box whose twelve edges are cut off by flat bevels and whose eight corners by small triangles:
/// the cheapest shape that reads as a rounded body panel in the flat-shaded style.
/// </summary>
internal static class ChamferedBoxMesh
{
    public static MeshData Build(Vector3 size, float bevel)
    {
        var half = size * 0.5f;
        var cut = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.95f);
        var inner = half - new Vector3(cut);
        var mesh = new FacetMesh();
        AddFaces(mesh, half, inner);
        AddEdges(mesh, half, inner);
        AddCorners(mesh, half, inner);
        return mesh.Build();
    }

    /// <summary>The point on the face along one axis, at the inner corner given by the signs of the other two.</summary>
    private static Vector3 On(int axis, Vector3 signs, Vector3 half, Vector3 inner)
    {
        var point = signs * inner;
        point[axis] = signs[axis] * half[axis];
        return point;
    }

    private static void AddFaces(FacetMesh mesh, Vector3 half, Vector3 inner)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            foreach (var sign in new[] { -1f, 1f })
            {
                Vector3 Corner(float su, float sv)
                {
                    var signs = Vector3.Zero;
                    signs[axis] = sign;
                    signs[u] = su;
                    signs[v] = sv;
                    return On(axis, signs, half, inner);
                }

                var facing = Vector3.Zero;
                facing[axis] = sign;
                mesh.Polygon(facing, Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1));
            }
        }
    }

    /// <summary>Each edge runs along one axis between the faces of the other two.</summary>
    private static void AddEdges(FacetMesh mesh, Vector3 half, Vector3 inner)
    {
        for (var along = 0; along < 3; along++)
        {
            var a = (along + 1) % 3;
            var b = (along + 2) % 3;
            foreach (var sa in new[] { -1f, 1f })
            {
                foreach (var sb in new[] { -1f, 1f })
                {
                    Vector3 Signs(float s)
                    {
                        var signs = Vector3.Zero;
                        signs[along] = s;
                        signs[a] = sa;
                        signs[b] = sb;
                        return signs;
                    }

                    var facing = Vector3.Zero;
                    facing[a] = sa;
                    facing[b] = sb;
                    mesh.Polygon(facing,
                        On(a, Signs(-1), half, inner), On(a, Signs(1), half, inner),
                        On(b, Signs(1), half, inner), On(b, Signs(-1), half, inner));
                }
            }
        }
    }

    private static void AddCorners(FacetMesh mesh, Vector3 half, Vector3 inner)
    {
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sy in new[] { -1f, 1f })
            {
                foreach (var sz in new[] { -1f, 1f })
                {
                    var signs = new Vector3(sx, sy, sz);
                    mesh.Polygon(signs, On(0, signs, half, inner), On(1, signs, half, inner), On(2, signs, half, inner));
                }
            }
        }
    }
}
