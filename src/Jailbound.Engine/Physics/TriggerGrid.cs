using System.Numerics;

namespace Jailbound.Engine.Physics;

/// <summary>
/// A broad phase for trigger volumes: a grid of square cells over the ground (x and z), each listing
/// the volumes whose bounds reach into it. Asking what lies near a box visits only the cells the box
/// covers, so finding overlaps costs in proportion to what is near, never to every pair.
/// </summary>
internal sealed class TriggerGrid
{
    /// <summary>About the length of a few cars: most volumes cover one to four cells.</summary>
    public const float CellSize = 16f;

    private readonly Dictionary<(int X, int Z), List<int>> _cells = new();
    private readonly List<List<int>> _filled = new();
    private int[] _seenInQuery = Array.Empty<int>();
    private int _query;

    /// <summary>Empties the grid for up to this many volumes, keeping its cells for the next fill.</summary>
    public void Clear(int capacity)
    {
        foreach (var cell in _filled)
        {
            cell.Clear();
        }

        _filled.Clear();
        if (_seenInQuery.Length < capacity)
        {
            _seenInQuery = new int[Math.Max(capacity, _seenInQuery.Length * 2)];
            _query = 0;
        }
    }

    public void Insert(int index, in OrientedBox box)
    {
        var (low, high) = CellRange(box);
        for (var x = low.X; x <= high.X; x++)
        {
            for (var z = low.Z; z <= high.Z; z++)
            {
                if (!_cells.TryGetValue((x, z), out var cell))
                {
                    cell = new List<int>();
                    _cells.Add((x, z), cell);
                }

                if (cell.Count == 0)
                {
                    _filled.Add(cell);
                }

                cell.Add(index);
            }
        }
    }

    /// <summary>Adds to the list, once each, the volumes in the cells that the box's bounds cover.</summary>
    public void Query(in OrientedBox box, List<int> into)
    {
        if (_filled.Count == 0)
        {
            return;
        }

        _query++;
        var (low, high) = CellRange(box);
        for (var x = low.X; x <= high.X; x++)
        {
            for (var z = low.Z; z <= high.Z; z++)
            {
                if (!_cells.TryGetValue((x, z), out var cell))
                {
                    continue;
                }

                foreach (var index in cell)
                {
                    if (_seenInQuery[index] != _query)
                    {
                        _seenInQuery[index] = _query;
                        into.Add(index);
                    }
                }
            }
        }
    }

    private static ((int X, int Z) Low, (int X, int Z) High) CellRange(in OrientedBox box)
    {
        var reach = box.BoundsHalfExtents;
        var low = box.Center - reach;
        var high = box.Center + reach;
        return ((Cell(low.X), Cell(low.Z)), (Cell(high.X), Cell(high.Z)));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);
}
