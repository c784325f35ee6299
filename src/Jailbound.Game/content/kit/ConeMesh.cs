/*
 * Builds a flat-shaded cone centred on the origin: a ring of rim points gives one triangle per
 * side plus the base polygon, and FacetMesh winds each to match its facing.
 */
using System.Numerics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Kit;

/// <summary>An upright cone filling its size: a round base at the bottom, the point at the top (traffic cones, spikes).</summary>
internal static class ConeMesh
{
    public static MeshData Build(Vector3 size, int segments)
    {
        segments = Math.Max(segments, ProceduralMeshes.MinSegments);
        var half = size * 0.5f;
        var apex = new Vector3(0f, half.Y, 0f);
        var rim = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            rim[i] = new Vector3(MathF.Cos(angle) * half.X, -half.Y, MathF.Sin(angle) * half.Z);
        }

        var mesh = new FacetMesh();
        for (var i = 0; i < segments; i++)
        {
            var a = rim[i];
            // The modulo closes the ring: with 16 segments, side 15 joins points 15 and 0.
            var b = rim[(i + 1) % segments];
            // For this rim order the cross product points inward, so its dot with the horizontal
            // outward direction is negative and the facing is flipped.
            var outward = ((a + b) * 0.5f) with { Y = 0f };
            var facing = Vector3.Cross(b - a, apex - a);
            mesh.Polygon(Vector3.Dot(facing, outward) >= 0f ? facing : -facing, a, b, apex);
        }

        mesh.Polygon(-Vector3.UnitY, rim);
        return mesh.Build();
    }
}
