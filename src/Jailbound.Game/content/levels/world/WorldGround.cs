using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The grass under the whole day, with one flat collider whose top is the road surface, so that
/// anything driving or standing on the open ground rests at the road's height. It stays when
/// layouts are replaced, so the destinations never float.
/// </summary>
public static class WorldGround
{
    public const float Size = 3000f;
    private const float ColliderThickness = 2f;
    private static readonly Vector3 Centre = new(0f, 0f, 450f);

    public static SceneObject Build(GameLoop loop)
    {
        var ground = new SceneObject(loop, "Ground");
        ground.Transform.Position = Centre;
        ground.Attach(new BoxCollider { Center = new Vector3(0f, -ColliderThickness / 2f, 0f), Size = new Vector3(Size, ColliderThickness, Size) });
        var grass = Pieces.Group(ground.Transform, "Grass", new Vector3(0f, RoadPieces.GroundHeight - 0.02f, 0f));
        grass.Attach(MeshRenderer.Plane(new Vector3(Size, 0f, Size), Palette.Grass));
        return ground;
    }
}
