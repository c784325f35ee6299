using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Trees from a trunk and a crown: round leafy ones and tiered pines, sized by a scale factor. The trunk
/// is solid, the crown is not: it starts above the van's roof, so a crown reaching over a verge never catches the van.
/// Hedges are solid.
/// </summary>
public static class Trees
{
    /// <summary>Height of the solid box round a trunk: taller than the van, whatever the tree's scale.</summary>
    private const float TrunkColliderHeight = 4f;
    public static SceneObject Round(Transform parent, Vector3 position, float scale, Rgba leaves)
    {
        var tree = Pieces.Group(parent, "Tree", position);
        SolidTrunk(tree, 0.5f * scale);
        var lift = CrownLift(2.2f * scale);
        Pieces.Cylinder(tree.Transform, "Trunk", new Vector3(0.5f * scale, 2.6f * scale + lift, 0.5f * scale), Palette.Trunk, new Vector3(0f, (2.6f * scale + lift) / 2f, 0f), segments: 6);
        Pieces.Sphere(tree.Transform, "Crown", new Vector3(3.6f, 3.4f, 3.6f) * scale, leaves, new Vector3(0f, 3.9f * scale + lift, 0f));
        Pieces.Sphere(tree.Transform, "Crown", new Vector3(2.4f, 2.2f, 2.4f) * scale, leaves, new Vector3(0.7f * scale, 5.1f * scale + lift, 0.3f * scale), segments: 6);
        return Pieces.FadesInTheWay(tree);
    }

    public static SceneObject Pine(Transform parent, Vector3 position, float scale)
    {
        var tree = Pieces.Group(parent, "Pine", position);
        SolidTrunk(tree, 0.45f * scale);
        var lift = CrownLift(1.2f * scale);
        Pieces.Cylinder(tree.Transform, "Trunk", new Vector3(0.45f * scale, 1.6f * scale + lift, 0.45f * scale), Palette.Trunk, new Vector3(0f, (1.6f * scale + lift) / 2f, 0f), segments: 6);
        Pieces.Cone(tree.Transform, "Tier", 3.6f * scale, 3.4f * scale, Palette.Pine, new Vector3(0f, 1.2f * scale + lift, 0f));
        Pieces.Cone(tree.Transform, "Tier", 2.7f * scale, 3f * scale, Palette.Pine, new Vector3(0f, 2.9f * scale + lift, 0f));
        Pieces.Cone(tree.Transform, "Tier", 1.7f * scale, 2.4f * scale, Palette.Pine, new Vector3(0f, 4.5f * scale + lift, 0f));
        return Pieces.FadesInTheWay(tree);
    }

    /// <summary>How far a crown whose lowest leaves would hang at this height goes up its trunk, so that it hangs over the van's roof.</summary>
    private static float CrownLift(float crownBottom) => MathF.Max(0f, LevelLayout.SolidUpToHeight - crownBottom);

    private static void SolidTrunk(SceneObject tree, float diameter) =>
        Pieces.Obstacle(tree, new Vector3(0f, TrunkColliderHeight / 2f, 0f), new Vector3(diameter, TrunkColliderHeight, diameter));

    /// <summary>A clipped hedge: a long block of green, as solid as the wall it looks like.</summary>
    public static SceneObject Hedge(Transform parent, Vector3 position, float yawDegrees, float length)
    {
        var size = new Vector3(1.2f, 1.3f, length);
        var hedge = Pieces.Box(parent, "Hedge", size, Palette.Hedge, position + new Vector3(0f, size.Y / 2f, 0f), yawDegrees);
        return Pieces.Obstacle(hedge, Vector3.Zero, size);
    }
}
