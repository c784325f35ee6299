using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>A street lamp: a dark pole with an arm reaching over the road and a warm glowing head. The pole is solid, the arm is not.</summary>
public static class StreetLamp
{
    public const float Height = 6.5f;

    private const float PoleWidth = 0.22f;

    /// <summary>A lamp standing at a position, its arm reaching along its own +X (turn it to face the road).</summary>
    public static SceneObject Build(Transform parent, Vector3 position, float yawDegrees)
    {
        var lamp = Pieces.Group(parent, "StreetLamp", position, yawDegrees);
        Pieces.Obstacle(lamp, new Vector3(0f, Height / 2f, 0f), new Vector3(PoleWidth, Height, PoleWidth));
        Pieces.Cylinder(lamp.Transform, "Pole", new Vector3(PoleWidth, Height, PoleWidth), Palette.LampPole, new Vector3(0f, Height / 2f, 0f), segments: 6);
        Pieces.Box(lamp.Transform, "Arm", new Vector3(1.8f, 0.14f, 0.14f), Palette.LampPole, new Vector3(0.85f, Height - 0.1f, 0f));
        Pieces.Box(lamp.Transform, "Hood", new Vector3(0.9f, 0.18f, 0.45f), Palette.LampPole, new Vector3(1.65f, Height - 0.15f, 0f));
        Pieces.Glow(Pieces.Box(lamp.Transform, "Light", new Vector3(0.7f, 0.08f, 0.32f), Palette.LampGlow, new Vector3(1.65f, Height - 0.28f, 0f)));
        return Pieces.FadesInTheWay(lamp);
    }
}
