using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Tests.Content.Vehicles;

/// <summary>The box around what renderers actually draw, measured from their meshes' vertices, in world space or in another object's space.</summary>
internal static class WorldBounds
{
    public static MeshBounds Of(IEnumerable<MeshRenderer> renderers, Transform? space = null)
    {
        var points = new List<Vector3>();
        foreach (var renderer in renderers)
        {
            var placement = renderer.Transform.LocalToWorld;
            if (space is not null)
            {
                placement *= space.WorldToLocal;
            }

            foreach (var position in renderer.Owner.Loop.System<RenderWorld>().MeshOf(renderer).Positions)
            {
                points.Add(Vector3.Transform(position, placement));
            }
        }

        return MeshBounds.Around(points.ToArray());
    }

    public static MeshBounds Of(SceneObject root, Transform? space = null) => Of(root.GetAllInChildren<MeshRenderer>(), space);
}
