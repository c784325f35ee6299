using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>One mesh placed for merging: where it goes (row-vector matrix, as <see cref="Transform"/> gives) and its colour.</summary>
public readonly record struct MeshPiece(MeshData Mesh, Matrix4x4 Placement, Rgba Color);
