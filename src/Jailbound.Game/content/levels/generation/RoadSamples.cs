using System.Numerics;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// Points along a drawn road's centre line, each with how far along the road it lies, filed in a grid
/// so that the checks of a new road or street (does it come too close to another part of the road?)
/// look only at the points nearby.
/// </summary>
public sealed class RoadSamples
{
    public const float Step = 6f;
    private const float CellSize = 64f;

    private readonly List<(Vector3 Point, float Along)> _samples = new();
    private readonly Dictionary<(int X, int Z), List<int>> _cells = new();

    public RoadSamples(RoadPath path)
    {
        for (var along = 0f; along <= path.Length; along += Step)
        {
            Add(path.FrameAt(along).Position, along);
        }

        Add(path.End.Position, path.Length);
    }

    public IReadOnlyList<(Vector3 Point, float Along)> All => _samples;

    /// <summary>
    /// Whether a sample lies within <paramref name="distance"/> of a point, over the ground, among those
    /// whose distance along the road lies outside [<paramref name="skipFrom"/>, <paramref name="skipTo"/>].
    /// </summary>
    public bool AnyWithin(Vector3 point, float distance, float skipFrom, float skipTo)
    {
        var (x0, z0) = CellOf(point - new Vector3(distance));
        var (x1, z1) = CellOf(point + new Vector3(distance));
        var squared = distance * distance;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var cell))
                {
                    continue;
                }

                foreach (var index in cell)
                {
                    var (sample, along) = _samples[index];
                    var dx = sample.X - point.X;
                    var dz = sample.Z - point.Z;
                    if ((along < skipFrom || along > skipTo) && dx * dx + dz * dz < squared)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private void Add(Vector3 point, float along)
    {
        var cell = CellOf(point);
        if (!_cells.TryGetValue(cell, out var list))
        {
            _cells[cell] = list = new List<int>();
        }

        list.Add(_samples.Count);
        _samples.Add((point, along));
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

}
