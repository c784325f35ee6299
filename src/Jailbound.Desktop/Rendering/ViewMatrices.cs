using System.Numerics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The view and projection of a camera as OpenGL takes them. Our world keeps +X on the right when
/// looking along +Z, which OpenGL's right-handed view would show mirrored; the view turns +Z into
/// OpenGL's -Z (looking down -Z) and keeps X, so the picture shows +X on the right. That flip also
/// turns every triangle's winding around on screen, which is why the world pass culls the other face.
/// Matrices here are in the row-vector form of System.Numerics; raylib takes their transpose.
/// </summary>
internal static class ViewMatrices
{
    public static Matrix4x4 View(Camera camera) => camera.WorldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 Projection(Camera camera)
    {
        var near = MathF.Max(camera.NearClip, 1e-3f);
        var far = MathF.Max(camera.FarClip, near * 2f);
        var f = 1f / camera.TanHalfVertical;
        return new Matrix4x4(
            f / camera.AspectRatio, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>A row-vector matrix in the form raylib's calls take.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
