using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The steel steps put at the van's side door while prisoners get out: three treads with handrails,
/// rising along the object's +X to the door of the van standing there. Hidden until the van has parked.
/// </summary>
public static class DropStairs
{
    private const int Treads = 3;
    private const float Rise = 0.32f;
    private const float Going = 0.4f;
    private const float Width = 1.3f;

    public static SceneObject Build(Transform parent, Vector3 position, float yawDegrees)
    {
        var stairs = Pieces.Group(parent, "Stairs", position, yawDegrees);
        stairs.Attach<StaticBatch>();
        var t = stairs.Transform;
        for (var i = 0; i < Treads; i++)
        {
            var height = Rise * (i + 1);
            Pieces.Box(t, "Tread", new Vector3(Going, height, Width), Palette.Steel, new Vector3(-Going * (Treads - i - 0.5f), height / 2f, 0f));
            Pieces.Box(t, "Nosing", new Vector3(0.06f, 0.04f, Width - 2f * Pieces.DepthStep), Palette.Amber, new Vector3(-Going * (Treads - i - 1f) - 0.03f + Pieces.DepthStep, height + 0.01f, 0f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(t, "Post", new Vector3(0.07f, 1f, 0.07f), Palette.SteelDark, new Vector3(-Going * Treads + 0.05f, 0.5f, side * Width / 2f));
            Pieces.Box(t, "Post", new Vector3(0.07f, 1f, 0.07f), Palette.SteelDark, new Vector3(-0.05f, Rise * Treads + 0.5f, side * Width / 2f));
            var rail = Pieces.Box(t, "Handrail", new Vector3(Going * Treads + 0.1f, 0.06f, 0.06f), Palette.SteelDark, new Vector3(-Going * Treads / 2f, Rise * Treads / 2f + 1f, side * Width / 2f));
            rail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(Rise * Treads, Going * Treads));
        }

        stairs.SetActive(false);
        return stairs;
    }
}
