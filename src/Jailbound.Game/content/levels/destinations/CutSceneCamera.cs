using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// A destination's cut-scene camera: hidden until the mission flow shows it, then its animation
/// controller's default state "orbit" sweeps it slowly round the parking spot, from behind the van
/// to in front of it, looking from the van towards the gate, and holds the last view.
/// </summary>
public static class CutSceneCamera
{
    public const string OrbitState = "orbit";
    public const float OrbitSeconds = 8f;

    private const int OrbitKeys = 9;
    private const float FieldOfViewDegrees = 52f;

    /// <summary>
    /// The camera under a site's root; positions are in the root's space. The sweep runs from
    /// <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> round the spot (0 straight ahead
    /// of the van, positive to its right), at a radius and a height that both ease in as it goes.
    /// </summary>
    public static SceneObject Build(Transform site, Vector3 parkingSpot, Vector3 lookFrom, Vector3 lookTowards,
        float fromDegrees, float toDegrees, (float Start, float End) radius, (float Start, float End) height)
    {
        var cam = Pieces.Group(site, "CutSceneCamera", Vector3.Zero);
        cam.Attach(new Camera { Depth = CameraDepths.CutScene, FieldOfViewDegrees = FieldOfViewDegrees });
        var positions = new List<Keyframe<Vector3>>();
        var angles = new List<Keyframe<Vector3>>();
        var previousYaw = float.NaN;
        for (var i = 0; i < OrbitKeys; i++)
        {
            var t = i / (OrbitKeys - 1f);
            var eased = Easing.InOutSine.Apply(t);
            var around = RotationMath.ToRadians(fromDegrees + (toDegrees - fromDegrees) * eased);
            var r = radius.Start + (radius.End - radius.Start) * eased;
            var position = new Vector3(parkingSpot.X + MathF.Sin(around) * r, height.Start + (height.End - height.Start) * eased, parkingSpot.Z + MathF.Cos(around) * r);
            var focus = Vector3.Lerp(lookFrom, lookTowards, eased);
            var euler = RotationMath.ToEulerDegrees(RotationMath.LookRotation(focus - position, Vector3.UnitY));
            var yaw = float.IsNaN(previousYaw) ? euler.Y : previousYaw + Unwrapped(euler.Y - previousYaw);
            previousYaw = yaw;
            positions.Add(Keyframe.At(t * OrbitSeconds, position));
            angles.Add(Keyframe.At(t * OrbitSeconds, new Vector3(Unwrapped(euler.X), yaw, 0f)));
        }

        var orbit = new AnimationClip(OrbitSeconds)
            .LocalPosition(AnimationClip.Self, positions.ToArray())
            .LocalEulerAngles(AnimationClip.Self, angles.ToArray());
        var controller = cam.Attach(new AnimationController { DefaultState = OrbitState });
        controller.AddState(OrbitState, orbit);
        cam.Transform.LocalPosition = positions[0].Value;
        cam.Transform.LocalEulerAngles = angles[0].Value;
        cam.SetActive(false);
        return cam;
    }

    /// <summary>An angle in degrees brought into (-180, 180], so that blending between keys takes the short way round.</summary>
    private static float Unwrapped(float degrees)
    {
        var wrapped = RotationMath.WrapDegrees(degrees);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }
}
