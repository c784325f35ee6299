using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// Trees from a trunk and a crown: round leafy ones and tiered pines, sized by a scale factor. The trunk
/// is solid, the crown is not, so a crown reaching over a verge never catches the van. Hedges stay
/// passable: they are low and a van pushes through them.
/// </summary>
public static class Trees
{
    /// <summary>Height of the solid box round a trunk: taller than the van, whatever the tree's scale.</summary>
    private const float TrunkColliderHeight = 4f;
    public static SceneObject Round(Transform parent, Vector3 position, float scale, Rgba leaves)
    {
        var tree = Pieces.Group(parent, "Tree", position);
        SolidTrunk(tree, 0.5f * scale);
        Pieces.Cylinder(tree.Transform, "Trunk", new Vector3(0.5f, 2.6f, 0.5f) * scale, Palette.Trunk, new Vector3(0f, 1.3f * scale, 0f), segments: 6);
        Pieces.Sphere(tree.Transform, "Crown", new Vector3(3.6f, 3.4f, 3.6f) * scale, leaves, new Vector3(0f, 3.9f * scale, 0f));
        Pieces.Sphere(tree.Transform, "Crown", new Vector3(2.4f, 2.2f, 2.4f) * scale, leaves, new Vector3(0.7f * scale, 5.1f * scale, 0.3f * scale), segments: 6);
        return tree;
    }

    public static SceneObject Pine(Transform parent, Vector3 position, float scale)
    {
        var tree = Pieces.Group(parent, "Pine", position);
        SolidTrunk(tree, 0.45f * scale);
        Pieces.Cylinder(tree.Transform, "Trunk", new Vector3(0.45f, 1.6f, 0.45f) * scale, Palette.Trunk, new Vector3(0f, 0.8f * scale, 0f), segments: 6);
        Pieces.Cone(tree.Transform, "Tier", 3.6f * scale, 3.4f * scale, Palette.Pine, new Vector3(0f, 1.2f * scale, 0f));
        Pieces.Cone(tree.Transform, "Tier", 2.7f * scale, 3f * scale, Palette.Pine, new Vector3(0f, 2.9f * scale, 0f));
        Pieces.Cone(tree.Transform, "Tier", 1.7f * scale, 2.4f * scale, Palette.Pine, new Vector3(0f, 4.5f * scale, 0f));
        return tree;
    }

    private static void SolidTrunk(SceneObject tree, float diameter) =>
        Pieces.Obstacle(tree, new Vector3(0f, TrunkColliderHeight / 2f, 0f), new Vector3(diameter, TrunkColliderHeight, diameter));

    /// <summary>A clipped hedge: a long rounded-off block of green.</summary>
    public static SceneObject Hedge(Transform parent, Vector3 position, float yawDegrees, float length) =>
        Pieces.Box(parent, "Hedge", new Vector3(1.2f, 1.3f, length), Palette.Hedge, position + new Vector3(0f, 0.65f, 0f), yawDegrees);
}
