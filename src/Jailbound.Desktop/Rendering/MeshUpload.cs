using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>Copies mesh data into a raylib mesh in raylib's own memory and uploads it to the GPU.</summary>
internal static class MeshUpload
{
    public static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();

        var positions = data.Positions;
        var normals = data.Normals;
        for (var i = 0; i < data.VertexCount; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }

        if (data.HasColors)
        {
            mesh.AllocColors();
            var colors = data.Colors;
            for (var i = 0; i < data.VertexCount; i++)
            {
                var c = colors[i].ToColor();
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[i * 4 + 1] = c.G;
                mesh.Colors[i * 4 + 2] = c.B;
                mesh.Colors[i * 4 + 3] = c.A;
            }
        }

        var indices = data.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        ForgetTheCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Once the buffers are uploaded raylib draws from them, so its copy of the vertex arrays in main
    /// memory goes (a third copy beside our mesh data and the driver's, and on a software renderer the
    /// driver's copy is in main memory too). The indices stay: raylib draws a mesh as indexed only
    /// while it has them. Unloading the mesh later frees only what is left.
    /// </summary>
    private static unsafe void ForgetTheCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }
}
