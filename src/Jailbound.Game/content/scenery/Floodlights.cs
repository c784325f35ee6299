using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Floodlight masts of the jails and yards: a tall pole with a crossbar of lamps tilted down at the
/// ground in front (the mast's +Z). Each lamp casts a spot light. The pole is solid.
/// </summary>
public static class Floodlights
{
    private const float LampRange = 25f;
    private const float PoleWidth = 0.35f;
    private const float LampTiltDegrees = 35f;

    public static SceneObject Mast(Transform parent, Vector3 position, float yawDegrees, float height, int lamps)
    {
        var mast = Pieces.Group(parent, "Floodlight", position, yawDegrees);
        var t = mast.Transform;
        Pieces.Obstacle(mast, new Vector3(0f, height / 2f, 0f), new Vector3(PoleWidth, height, PoleWidth));
        Pieces.Cylinder(t, "Pole", new Vector3(PoleWidth, height, PoleWidth), Palette.Steel, new Vector3(0f, height / 2f, 0f), segments: 6);
        var barWidth = lamps * 0.9f;
        Pieces.Box(t, "Crossbar", new Vector3(barWidth + 0.3f, 0.18f, 0.18f), Palette.SteelDark, new Vector3(0f, height, 0f));
        for (var i = 0; i < lamps; i++)
        {
            var x = -barWidth / 2f + barWidth * (i + 0.5f) / lamps;
            var lamp = Pieces.Group(t, "Lamp", new Vector3(x, height + 0.35f, 0.1f));
            lamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, RotationMath.ToRadians(LampTiltDegrees));
            Pieces.Box(lamp.Transform, "Housing", new Vector3(0.75f, 0.6f, 0.35f), Palette.SteelDark, Vector3.Zero);
            var face = Pieces.Glow(Pieces.Box(lamp.Transform, "Face", new Vector3(0.62f, 0.48f, 0.06f), Palette.FloodGlow, new Vector3(0f, 0f, 0.19f)));
            face.Attach(new LightSource { Kind = LightKind.Spot, Colour = Palette.FloodGlow, RangeUnits = LampRange, SpotAngleDegrees = 50f, Intensity = 0.6f });
        }

        return Pieces.FadesInTheWay(mast);
    }
}
