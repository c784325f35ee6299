using System.Numerics;

namespace Jailbound.Tests.Content.Levels;

/// <summary>
/// Road centre lines filed by the cells of a grid, so that how far a point stands from the nearest
/// of them is found by looking at the pieces of line nearby only.
/// </summary>
internal sealed class CentreLines
{
    private const float CellSize = 16f;

    private readonly Dictionary<(int X, int Z), List<(Vector3 A, Vector3 B)>> _cells = new();

    public void Add(IReadOnlyList<Vector3> line)
    {
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var (a, b) = (LevelWorld.Flat(line[i]), LevelWorld.Flat(line[i + 1]));
            var (x0, z0) = CellOf(Vector3.Min(a, b));
            var (x1, z1) = CellOf(Vector3.Max(a, b));
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!_cells.TryGetValue((x, z), out var cell))
                    {
                        _cells[(x, z)] = cell = new List<(Vector3, Vector3)>();
                    }

                    cell.Add((a, b));
                }
            }
        }
    }

    /// <summary>Whether a point stands closer than <paramref name="distance"/> (at most a cell) to any line, over the ground.</summary>
    public bool AnyCloserThan(Vector3 point, float distance)
    {
        var p = LevelWorld.Flat(point);
        var (cx, cz) = CellOf(p);
        for (var x = cx - 1; x <= cx + 1; x++)
        {
            for (var z = cz - 1; z <= cz + 1; z++)
            {
                if (_cells.TryGetValue((x, z), out var cell) && cell.Any(piece => LevelWorld.DistanceFrom(new[] { piece.A, piece.B }, p) < distance))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
