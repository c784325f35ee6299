using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Figures;

/// <summary>
/// The gunman who rides a shooting car: dark clothes, a vest, a balaclava and a rifle held ready. Its
/// animation controller has the states "idle" (breathing and a slow look around) and "attack" (leaning
/// into the rifle, swaying a little as he tracks his target). The muzzle flash stays hidden until a
/// shot shows it, so every flash the player sees is a shot that is fired, heard and traced.
/// </summary>
public static class GunmanFigure
{
    public const string Name = "Gunman";
    public const string AttackState = "attack";
    public const string MuzzleFlashName = "MuzzleFlash";

    /// <summary>One slow sway of the aim.</summary>
    public const float AimSwaySeconds = 1.6f;

    private const float AimLeanDegrees = 6f;
    private const float AimSwayDegrees = 3f;
    private const float LookAroundSeconds = 3.2f;
    private const float LookAroundDegrees = 8f;

    public static readonly FigureLook Look = new(
        Skin: Rgba.FromHex("#D9A47E"),
        Shirt: Rgba.FromHex("#3A3D45"),
        Trousers: Rgba.FromHex("#2C3038"),
        Hair: Rgba.FromHex("#17181C"),
        Headwear: FigureHeadwear.Balaclava,
        HeadwearColour: Rgba.FromHex("#17181C"),
        Shoes: Rgba.FromHex("#4A3A2C"));

    private static readonly Rgba Vest = Rgba.FromHex("#4E5A3A");
    private static readonly Rgba Gunmetal = Rgba.FromHex("#2A2C31");
    private static readonly Rgba Stock = Rgba.FromHex("#6B4A2E");
    private static readonly Rgba Flash = Rgba.FromHex("#FFD45A");

    private static readonly Vector3 Muzzle = FigureBody.Upper(0.05f, 1.26f, 1.06f);

    public static FigureParts Build(GameLoop loop)
    {
        var parts = FigureBody.Build(loop, Name, Look, FigureArms.Aiming, AddGear, LookingAround());
        BuildMuzzleFlash(parts.UpperBody.Transform);
        parts.Animator.AddState(AttackState, Aiming());
        return parts;
    }

    private static void AddGear(PartKit kit)
    {
        var solid = PartLayer.Solid;
        kit.Rounded(solid, new Vector3(0.56f, 0.42f, 0.34f), FigureBody.Upper(0f, 1.24f, 0f), 0.06f, Vest)
            .Both(s => kit.Box(solid, new Vector3(0.1f, 0.12f, 0.04f), FigureBody.Upper(s * 0.13f, 1.16f, 0.18f), Vest))
            .Box(solid, new Vector3(0.08f, 0.14f, 0.62f), FigureBody.Upper(0.05f, 1.24f, 0.5f), Gunmetal)
            .Box(solid, new Vector3(0.07f, 0.13f, 0.26f), FigureBody.Upper(0.05f, 1.2f, 0.1f), Stock)
            .Box(solid, new Vector3(0.06f, 0.18f, 0.08f), FigureBody.Upper(0.05f, 1.1f, 0.5f), Gunmetal, new Vector3(-15f, 0f, 0f))
            .Cylinder(solid, 0.045f, 0.26f, FigureBody.Upper(0.05f, 1.26f, 0.93f), Gunmetal, PartKit.AlongZ, segments: 8)
            .Box(solid, new Vector3(0.03f, 0.05f, 0.12f), FigureBody.Upper(0.05f, 1.34f, 0.45f), Gunmetal);
    }

    private static void BuildMuzzleFlash(Transform upperBody)
    {
        var flash = new SceneObject(upperBody.Owner.Loop, MuzzleFlashName, upperBody);
        flash.Transform.LocalPosition = Muzzle;
        // Big enough to catch the eye from the chase camera thirty units back, for the glimpse it shows.
        new PartKit()
            .Sphere(PartLayer.Glow, new Vector3(0.42f, 0.42f, 0.7f), new Vector3(0f, 0f, 0.22f), Flash, segments: 8)
            .Sphere(PartLayer.Glow, new Vector3(0.9f, 0.16f, 0.16f), new Vector3(0f, 0f, 0.15f), Flash, segments: 6)
            .Cone(PartLayer.Glow, 0.34f, 0.9f, new Vector3(0f, 0f, 0.6f), Flash, PartKit.AlongZ, segments: 6)
            .AttachTo(flash);
        flash.Attach(new LightSource { Colour = Flash, RangeUnits = 7f });
        flash.SetActive(false);
    }

    /// <summary>Breathing while turning the head and shoulders slowly from side to side.</summary>
    private static AnimationClip LookingAround() =>
        FigureBody.Breathing(LookAroundSeconds)
            .LocalEulerAngles(FigureBody.UpperBodyName,
                Keyframe.At(0f, Vector3.Zero),
                Keyframe.At(LookAroundSeconds * 0.25f, new Vector3(0f, LookAroundDegrees, 0f), Easing.InOutSine),
                Keyframe.At(LookAroundSeconds * 0.75f, new Vector3(0f, -LookAroundDegrees, 0f), Easing.InOutSine),
                Keyframe.At(LookAroundSeconds, Vector3.Zero, Easing.InOutSine));

    /// <summary>Leaning into the rifle, the shoulders swaying slowly from side to side as he tracks.</summary>
    private static AnimationClip Aiming() =>
        new AnimationClip(AimSwaySeconds, looping: true)
            .LocalEulerAngles(FigureBody.UpperBodyName,
                Keyframe.At(0f, new Vector3(AimLeanDegrees, 0f, 0f)),
                Keyframe.At(AimSwaySeconds * 0.25f, new Vector3(AimLeanDegrees, AimSwayDegrees, 0f), Easing.InOutSine),
                Keyframe.At(AimSwaySeconds * 0.75f, new Vector3(AimLeanDegrees, -AimSwayDegrees, 0f), Easing.InOutSine),
                Keyframe.At(AimSwaySeconds, new Vector3(AimLeanDegrees, 0f, 0f), Easing.InOutSine));
}
