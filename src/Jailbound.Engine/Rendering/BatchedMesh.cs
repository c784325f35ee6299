namespace Jailbound.Engine.Rendering;

/// <summary>A merged mesh of a static batch, in the batch root's own space, with the style all its pieces share.</summary>
public sealed record BatchedMesh(MeshData Mesh, SurfaceStyle Surface);
