using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The things the van must not touch: traffic cones, road barriers and stacks of crates. Each prop is
/// one object tagged "props" with a solid box collider round it (hitting one fails the level), so they
/// belong at road edges and on side streets, never on the lane the player follows.
/// </summary>
public static class Props
{
    public const string Tag = "props";

    public static SceneObject Cone(Transform parent, Vector3 position)
    {
        var cone = Prop(parent, "Cone", position, 0f, new Vector3(0.7f, 1f, 0.7f));
        var t = cone.Transform;
        Pieces.Box(t, "Base", new Vector3(0.72f, 0.08f, 0.72f), Palette.Cone, new Vector3(0f, 0.04f, 0f));
        ConeMesh.Add(t, "Body", 0.56f, 0.9f, Palette.Cone, new Vector3(0f, 0.08f, 0f));
        Pieces.Cylinder(t, "Band", new Vector3(0.36f, 0.14f, 0.36f), Palette.BarrierWhite, new Vector3(0f, 0.5f, 0f));
        return cone;
    }

    /// <summary>A striped road barrier on two legs, its boards running along its own X.</summary>
    public static SceneObject Barrier(Transform parent, Vector3 position, float yawDegrees)
    {
        const float width = 2.6f;
        var barrier = Prop(parent, "Barrier", position, yawDegrees, new Vector3(width, 1.2f, 0.5f));
        var t = barrier.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(t, "Leg", new Vector3(0.12f, 1.1f, 0.45f), Palette.SteelDark, new Vector3(side * (width / 2f - 0.2f), 0.55f, 0f));
        }

        const int stripes = 5;
        for (var i = 0; i < stripes; i++)
        {
            var x = -width / 2f + width * (i + 0.5f) / stripes;
            var colour = i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite;
            Pieces.Box(t, "Board", new Vector3(width / stripes, 0.32f, 0.1f), colour, new Vector3(x, 0.9f, 0f));
            Pieces.Box(t, "Board", new Vector3(width / stripes, 0.22f, 0.1f), i % 2 == 0 ? Palette.BarrierWhite : Palette.BarrierRed, new Vector3(x, 0.45f, 0f));
        }

        Pieces.Glow(Pieces.Box(t, "Lamp", new Vector3(0.2f, 0.2f, 0.2f), Palette.Amber, new Vector3(-width / 2f + 0.2f, 1.17f, 0f)));
        return barrier;
    }

    /// <summary>Crates stacked two wide and up to <paramref name="layers"/> high, as one prop.</summary>
    public static SceneObject CrateStack(Transform parent, Vector3 position, float yawDegrees, int layers)
    {
        const float size = 1.2f;
        var stack = Prop(parent, "Crates", position, yawDegrees, new Vector3(size * 2f, size * layers, size));
        for (var layer = 0; layer < layers; layer++)
        {
            // The top layer of a stack of several is a single crate in the middle.
            var across = layer < layers - 1 || layers == 1 ? 2 : 1;
            for (var i = 0; i < across; i++)
            {
                var x = across == 1 ? 0f : (i - 0.5f) * size;
                var centre = new Vector3(x, size * (layer + 0.5f), 0f);
                Pieces.Box(stack.Transform, "Crate", new Vector3(size * 0.96f, size * 0.96f, size * 0.96f), Palette.Crate, centre, (layer * 7 + i * 11) % 9 - 4f);
                Pieces.Box(stack.Transform, "Slat", new Vector3(size, size * 0.16f, size), Palette.CrateDark, centre);
            }
        }

        return stack;
    }

    private static SceneObject Prop(Transform parent, string name, Vector3 position, float yawDegrees, Vector3 size)
    {
        var prop = Pieces.Group(parent, name, position, yawDegrees);
        prop.Tag = Tag;
        prop.Attach(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        return prop;
    }
}
