using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// Put on the root of a layout whose pieces never move relative to it (a road, a row of buildings):
/// the visible mesh renderers below the root are merged into a few large meshes, one group per
/// <see cref="SurfaceStyle"/> and square of ground (<see cref="CellUnits"/>), and the host draws those in place of the pieces. The root itself may
/// move. The batch merges again, at the next draw, after a piece changes its look, is switched off,
/// destroyed or added, or after <see cref="Invalidate"/> (call it when pieces were moved). A piece that
/// keeps changing its look leaves the batch and is drawn on its own (see <see cref="MeshRenderer.LookChangesBeforeDrawnAlone"/>).
/// A nested batch takes its own subtree.
/// </summary>
public sealed class StaticBatch : Component
{
    /// <summary>
    /// The pieces of a surface are merged square by square of the root's ground, this wide: a whole
    /// layout in one mesh would be drawn whole wherever the camera looks, and a software renderer pays
    /// for every vertex sent, seen or not; squares out of view are skipped before they cost anything.
    /// </summary>
    public const float CellUnits = 64f;

    private readonly List<MeshRenderer> _members = new();
    private IReadOnlyList<BatchedMesh> _meshes = Array.Empty<BatchedMesh>();
    private bool _dirty = true;

    /// <summary>Counts the merges, so that hosts know when to replace what they uploaded.</summary>
    public int Version { get; private set; }

    public bool IsDirty => _dirty;

    public IReadOnlyList<MeshRenderer> Members => _members;

    public void Invalidate() => _dirty = true;

    /// <summary>The merged meshes, merging first if anything changed since the last merge.</summary>
    public IReadOnlyList<BatchedMesh> CurrentMeshes()
    {
        if (_dirty)
        {
            Merge();
        }

        return _meshes;
    }

    /// <summary>The nearest batch on this transform or above it.</summary>
    public static StaticBatch? FindAbove(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var batch = t.Owner.Get<StaticBatch>();
            if (batch is not null)
            {
                return batch;
            }
        }

        return null;
    }

    private protected override void OnAttached() => Owner.Loop.System<RenderWorld>().Add(this);

    private protected override void OnDetached()
    {
        ReleaseMembers();
        _meshes = Array.Empty<BatchedMesh>();
        Owner.Loop.System<RenderWorld>().Remove(this);
    }

    private void Merge()
    {
        _dirty = false;
        ReleaseMembers();
        CollectMembers(Transform);
        var render = Owner.Loop.System<RenderWorld>();
        var rootFromWorld = Transform.WorldToLocal;
        _meshes = _members
            .GroupBy(member => (member.Surface, Cell: CellOf(Vector3.Transform(member.Transform.Position, rootFromWorld))))
            .SelectMany(group => MeshMerger
                .Merge(group.Select(member => new MeshPiece(render.MeshOf(member), member.Transform.LocalToWorld * rootFromWorld, member.Color)))
                .Select(mesh => new BatchedMesh(mesh, group.Key.Surface)))
            .ToList();
        Version++;
    }

    /// <summary>The square of the root's ground a piece stands in.</summary>
    private static (int X, int Z) CellOf(Vector3 rootPosition) =>
        ((int)MathF.Floor(rootPosition.X / CellUnits), (int)MathF.Floor(rootPosition.Z / CellUnits));

    private void CollectMembers(Transform node)
    {
        foreach (var renderer in node.Owner.GetAll<MeshRenderer>())
        {
            if (renderer.IsVisible && !renderer.IsKeptOutOfBatch)
            {
                renderer.Batch = this;
                _members.Add(renderer);
            }
        }

        foreach (var child in node.Children)
        {
            if (child.Owner.ActiveInHierarchy && child.Owner.Get<StaticBatch>() is null)
            {
                CollectMembers(child);
            }
        }
    }

    private void ReleaseMembers()
    {
        foreach (var member in _members)
        {
            if (member.Batch == this)
            {
                member.Batch = null;
            }
        }

        _members.Clear();
    }
}
