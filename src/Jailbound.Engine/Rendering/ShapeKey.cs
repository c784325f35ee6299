using System.Numerics;

namespace Jailbound.Engine.Rendering;

/// <summary>What makes two procedural meshes the same: the shape, its size and its roundness.</summary>
public readonly record struct ShapeKey(MeshShape Shape, Vector3 Size, int Segments);
