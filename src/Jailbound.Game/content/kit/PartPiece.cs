using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Kit;

/// <summary>One part of a model as the kit records it: its shape and size, where it sits (row-vector matrix) and its tint.</summary>
internal readonly record struct PartPiece(PartShape Shape, Vector3 Size, float Bevel, int Segments, Matrix4x4 Placement, Rgba Tint);
