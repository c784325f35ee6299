using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles;

/// <summary>Details that many bodies share: glass laid on a sloping face and the dark wells above the wheels.</summary>
public static class BodyDetails
{
    private const float GlassThickness = 0.04f;
    private const float GlassStandOff = 0.03f;

    /// <summary>
    /// A pane on the slope that runs from <paramref name="foot"/> to <paramref name="top"/> (points in the
    /// model's middle plane), standing off the slope on its upper side and covering most of its length.
    /// </summary>
    public static PartKit SlopeGlass(this PartKit kit, float width, Vector3 foot, Vector3 top, float coverage = 0.85f)
    {
        var along = top - foot;
        var direction = Vector3.Normalize(along);
        var pitch = MathF.Atan2(direction.Z, direction.Y);
        var normal = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        if (normal.Y < 0f)
        {
            normal = -normal;
        }

        var middle = (foot + top) / 2f + normal * GlassStandOff;
        return kit.Box(PartLayer.Solid, new Vector3(width, along.Length() * coverage, GlassThickness), middle, VehiclePalette.Glass, new Vector3(RotationMath.ToDegrees(pitch), 0f, 0f));
    }

    /// <summary>A dark block through the body above each axle, showing as a wheel well on both flanks.</summary>
    public static PartKit WheelWells(this PartKit kit, float bodyWidth, float centreY, float height, float length, params float[] axleZs)
    {
        foreach (var axleZ in axleZs)
        {
            kit.Box(PartLayer.Solid, new Vector3(bodyWidth + 0.03f, height, length), new Vector3(0f, centreY, axleZ), VehiclePalette.WheelWell);
        }

        return kit;
    }

    /// <summary>A mirror on each side on a short arm, at the given right-hand position.</summary>
    public static PartKit Mirrors(this PartKit kit, Vector3 rightMirror, float size)
    {
        return kit.Both(s => kit.Box(PartLayer.Solid, new Vector3(size * 0.6f, size * 0.2f, size * 0.2f), rightMirror with { X = s * (rightMirror.X - size * 0.35f) }, VehiclePalette.Rubber))
            .Both(s => kit.Rounded(PartLayer.Solid, new Vector3(size * 0.35f, size, size * 0.75f), rightMirror with { X = s * rightMirror.X }, size * 0.12f, VehiclePalette.Rubber));
    }
}
