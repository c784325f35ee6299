using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Props;
using Velorun;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Places the road props (cones, barriers, crates, drums) in a layout: each one tagged "props" with
/// its solid collider, since hitting one fails the level. Props belong at road edges and on side
/// streets, never on the lane the player follows.
/// </summary>
public static class PropPlacement
{
    private const float PropShadowSpread = 1.4f;

    public static SceneObject Place(Transform parent, PropModel model, Vector3 position, float yawDegrees = 0f)
    {
        var prop = model.Build(parent.Owner.Loop);
        prop.Transform.SetParent(parent, keepWorldPose: false);
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalRotation = Pieces.Yaw(yawDegrees);
        var size = model.Collider.Size;
        BlobShadow.Under(prop.Transform, model.Collider.Center with { Y = 0f }, new Vector2(size.X, size.Z) * PropShadowSpread);
        return Pieces.Obstacle(prop, model.Collider.Center, model.Collider.Size);
    }

    /// <summary>Crates in a little pile, each its own prop: two side by side and one on top.</summary>
    public static IEnumerable<SceneObject> CratePile(Transform parent, Vector3 position, float yawDegrees)
    {
        var size = WoodenCrate.BoundsMax.X - WoodenCrate.BoundsMin.X;
        var along = new Vector3(MathF.Cos(RotationMath.ToRadians(yawDegrees)), 0f, -MathF.Sin(RotationMath.ToRadians(yawDegrees)));
        yield return Place(parent, PropModels.Crate, position - along * size * 0.52f, yawDegrees + 4f);
        yield return Place(parent, PropModels.Crate, position + along * size * 0.52f, yawDegrees - 6f);
        yield return Place(parent, PropModels.Crate, position + Vector3.UnitY * size, yawDegrees + 12f);
    }
}
