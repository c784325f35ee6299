using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The GPU copy of every mesh data drawn lately: a procedural shape is uploaded once however many
/// renderers share it; a mesh that has not been drawn for a while (a merged batch that was merged
/// again, the meshes of an unloaded scene) is released.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before it is released.</summary>
    public const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<MeshData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    public Mesh Get(MeshData data)
    {
        if (!_entries.TryGetValue(data, out var entry))
        {
            entry = new Entry(MeshUpload.Upload(data));
            _entries.Add(data, entry);
        }

        entry.LastUsedFrame = _frame;
        return entry.Mesh;
    }

    /// <summary>Releases a mesh at once, when it is known never to be drawn again.</summary>
    public void Release(MeshData data)
    {
        if (_entries.Remove(data, out var entry))
        {
            Raylib.UnloadMesh(entry.Mesh);
        }
    }

    /// <summary>Once a frame: releases the meshes left idle too long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (var (data, entry) in _entries.ToArray())
        {
            if (_frame - entry.LastUsedFrame > IdleFramesBeforeRelease)
            {
                Raylib.UnloadMesh(entry.Mesh);
                _entries.Remove(data);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadMesh(entry.Mesh);
        }

        _entries.Clear();
    }

    private sealed class Entry(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public long LastUsedFrame { get; set; }
    }
}
