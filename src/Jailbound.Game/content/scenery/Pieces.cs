using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Kit;
using Velorun;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The small vocabulary every content builder uses: an empty group, or one shape in one colour,
/// placed under a parent in its space (yaw in degrees about +Y).
/// </summary>
public static class Pieces
{
    /// <summary>Segments round the small round things of the world (trunks, poles, heads); enough to read as round.</summary>
    public const int RoundSegments = 8;

    /// <summary>
    /// The smallest step between two parallel faces that the depth buffer tells apart wherever a camera
    /// sees them: a mark on the road, a stripe on a gate or one slab against another stands off by at
    /// least this, or the two flicker in stripes as the camera moves.
    /// </summary>
    public const float DepthStep = 0.02f;

    /// <summary>One cone mesh, 1 across and 1 tall, shared by every cone and scaled to size.</summary>
    private static readonly Lazy<MeshData> UnitCone = new(() => ConeMesh.Build(Vector3.One, RoundSegments));

    public static SceneObject Group(Transform parent, string name, Vector3 localPosition, float yawDegrees = 0f)
    {
        var group = new SceneObject(parent.Owner.Loop, name, parent);
        group.Transform.LocalPosition = localPosition;
        group.Transform.LocalRotation = Yaw(yawDegrees);
        return group;
    }

    public static SceneObject Box(Transform parent, string name, Vector3 size, Rgba colour, Vector3 localPosition, float yawDegrees = 0f) =>
        Shape(parent, name, MeshRenderer.Box(size, colour), localPosition, yawDegrees);

    public static SceneObject Cylinder(Transform parent, string name, Vector3 size, Rgba colour, Vector3 localPosition, int segments = RoundSegments) =>
        Shape(parent, name, Round(MeshRenderer.Cylinder(size, colour), segments), localPosition, 0f);

    public static SceneObject Sphere(Transform parent, string name, Vector3 size, Rgba colour, Vector3 localPosition, int segments = RoundSegments) =>
        Shape(parent, name, Round(MeshRenderer.Sphere(size, colour), segments), localPosition, 0f);

    public static SceneObject Wedge(Transform parent, string name, Vector3 size, Rgba colour, Vector3 localPosition, float yawDegrees = 0f) =>
        Shape(parent, name, MeshRenderer.Wedge(size, colour), localPosition, yawDegrees);

    /// <summary>A flat-faced cone of a base diameter and a height, standing on its base at the local position (pine tiers, arrow heads).</summary>
    public static SceneObject Cone(Transform parent, string name, float diameter, float height, Rgba colour, Vector3 basePosition)
    {
        var cone = Mesh(parent, name, UnitCone.Value, colour, basePosition + new Vector3(0f, height / 2f, 0f));
        cone.Transform.LocalScale = new Vector3(diameter, height, diameter);
        return cone;
    }

    public static SceneObject Mesh(Transform parent, string name, MeshData mesh, Rgba colour, Vector3 localPosition, float yawDegrees = 0f) =>
        Shape(parent, name, MeshRenderer.Custom(mesh, colour), localPosition, yawDegrees);

    /// <summary>Glows at its own colour whatever the light: lamps, signal lights, signs.</summary>
    /// <summary>Every piece under the root thins away where it stands between the camera and the van (a pole, a crown, an awning), rather than hide it.</summary>
    public static SceneObject FadesInTheWay(SceneObject root)
    {
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>())
        {
            renderer.FadesInTheWay = true;
        }

        return root;
    }

    public static SceneObject Glow(SceneObject piece)
    {
        piece.Get<MeshRenderer>()!.Unlit = true;
        return piece;
    }

    /// <summary>A hard surface that rain leaves dark and glossy, mirroring the sky and the lamps: asphalt, standing water.</summary>
    public static SceneObject ShinesWhenWet(SceneObject piece)
    {
        piece.Get<MeshRenderer>()!.ShinesWhenWet = true;
        return piece;
    }

    /// <summary>
    /// Makes a piece of scenery something the van crashes into: a static box (no physics body, so it
    /// never moves) tagged as a prop, as hitting it wrecks the van and fails the level like a cone does.
    /// </summary>
    public static SceneObject Obstacle(SceneObject piece, Vector3 centre, Vector3 size)
    {
        piece.Tag = Tags.Props;
        piece.Attach(new BoxCollider { Center = centre, Size = size });
        return piece;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, RotationMath.ToRadians(degrees));

    private static SceneObject Shape(Transform parent, string name, MeshRenderer look, Vector3 localPosition, float yawDegrees)
    {
        var piece = Group(parent, name, localPosition, yawDegrees);
        piece.Attach(look);
        return piece;
    }

    private static MeshRenderer Round(MeshRenderer look, int segments)
    {
        look.Segments = segments;
        return look;
    }
}
