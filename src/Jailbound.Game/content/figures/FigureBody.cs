using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Figures;

/// <summary>
/// Builds the figures' common body, about 1.8 units tall with its feet at the origin and facing +Z:
/// shoes, legs and hips on the root, and above them an "UpperBody" pivot at the hips with the torso,
/// belt, arms, hands and a friendly head (eyes, nose, ears, mouth, hair or headwear). Each colour of
/// the look is a layer of its own, so every look shares the same meshes and only the colours differ.
/// The animation controller plays the looping state "idle" (a slow breath) unless given another.
/// </summary>
public static class FigureBody
{
    public const string UpperBodyName = "UpperBody";
    public const string IdleState = "idle";

    /// <summary>Height of the hip pivot; parts of the upper body are given relative to it (<see cref="Upper"/>).</summary>
    public const float HipHeight = 0.88f;

    public const float HeadCentreY = 1.63f;

    public static readonly Vector3 HeadSize = new(0.36f, 0.36f, 0.32f);
    public const float ShoulderY = 1.44f;

    private const float BreathSeconds = 2.6f;
    private const float BreathScale = 1.015f;

    private static readonly Rgba EyeColour = Rgba.FromHex("#1B1C22");
    private static readonly Rgba EyeWhite = Rgba.FromHex("#F7F7F2");
    private static readonly Rgba MouthColour = Rgba.FromHex("#7A3B34");
    private static readonly Vector2 FigureShadow = new(1.1f, 0.9f);
    private static readonly Rgba BeltColour = Rgba.FromHex("#23242A");
    private static readonly Rgba BuckleColour = Rgba.FromHex("#E0B93E");

    /// <summary>A point of the figure (feet at y = 0) in the upper body's space.</summary>
    public static Vector3 Upper(float x, float y, float z) => new(x, y - HipHeight, z);

    public static FigureParts Build(GameLoop loop, string name, FigureLook look, FigureArms arms, Action<PartKit> upperDetails, AnimationClip? idle = null)
    {
        var root = new SceneObject(loop, name);
        LowerBody(look).Build(root.Transform);
        BlobShadow.Under(root.Transform, Vector3.Zero, FigureShadow);

        var upperBody = new SceneObject(loop, UpperBodyName, root.Transform);
        upperBody.Transform.LocalPosition = new Vector3(0f, HipHeight, 0f);
        var upperKit = UpperBodyKit(look, arms);
        upperDetails(upperKit);
        var layers = upperKit.Build(upperBody.Transform);
        var headwear = look.Headwear == FigureHeadwear.Hair ? layers["Hair"] : layers["Headwear"];

        var animator = root.Attach(new AnimationController { DefaultState = IdleState });
        animator.AddState(IdleState, idle ?? Breathing());
        return new FigureParts(root, upperBody, layers["Shirt"], headwear, animator);
    }

    /// <summary>The upper body swells a little and settles again, so a standing figure never looks frozen.</summary>
    public static AnimationClip Breathing(float breathSeconds = BreathSeconds) =>
        new AnimationClip(breathSeconds, looping: true)
            .LocalScale(UpperBodyName,
                Keyframe.At(0f, Vector3.One),
                Keyframe.At(breathSeconds / 2f, new Vector3(1f, BreathScale, 1f), Easing.InOutSine),
                Keyframe.At(breathSeconds, Vector3.One, Easing.InOutSine));

    private static PartKit LowerBody(FigureLook look)
    {
        var trousers = new PartLayer("Trousers", look.Trousers);
        var shoes = new PartLayer("Shoes", look.Shoes);
        var kit = new PartKit();
        kit.Both(s => kit.Rounded(shoes, new Vector3(0.2f, 0.1f, 0.32f), new Vector3(s * 0.12f, 0.05f, 0.04f), 0.04f))
            .Both(s => kit.Rounded(trousers, new Vector3(0.19f, 0.8f, 0.22f), new Vector3(s * 0.12f, 0.48f, 0f), 0.05f))
            .Rounded(trousers, new Vector3(0.46f, 0.2f, 0.26f), new Vector3(0f, HipHeight - 0.02f, 0f), 0.06f);
        return kit;
    }

    private static PartKit UpperBodyKit(FigureLook look, FigureArms arms)
    {
        var skin = new PartLayer("Skin", look.Skin);
        var shirt = new PartLayer("Shirt", look.Shirt);
        var solid = PartLayer.Solid;
        var kit = new PartKit();
        kit.Rounded(shirt, new Vector3(0.52f, 0.58f, 0.3f), Upper(0f, 1.2f, 0f), 0.08f)
            .Both(s => kit.Sphere(shirt, new Vector3(0.2f, 0.18f, 0.22f), Upper(s * 0.3f, ShoulderY - 0.03f, 0f), segments: 10))
            .Box(solid, new Vector3(0.5f, 0.07f, 0.31f), Upper(0f, 0.94f, 0f), BeltColour)
            .Box(solid, new Vector3(0.09f, 0.07f, 0.02f), Upper(0f, 0.94f, 0.16f), BuckleColour)
            .Cylinder(skin, 0.14f, 0.1f, Upper(0f, 1.51f, 0f), segments: 10);
        AddArms(kit, skin, shirt, arms);
        AddHead(kit, skin, look);
        return kit;
    }

    private static void AddArms(PartKit kit, PartLayer skin, PartLayer shirt, FigureArms arms)
    {
        if (arms == FigureArms.Down)
        {
            kit.Both(s => kit.Rounded(shirt, new Vector3(0.14f, 0.52f, 0.16f), Upper(s * 0.34f, 1.18f, 0f), 0.05f))
                .Both(s => kit.Sphere(skin, new Vector3(0.13f, 0.14f, 0.13f), Upper(s * 0.34f, 0.87f, 0f), segments: 10));
            return;
        }

        foreach (var (side, hand) in new[] { (1f, RightGrip), (-1f, LeftGrip) })
        {
            var shoulder = Upper(side * 0.3f, ShoulderY - 0.05f, 0f);
            var elbow = Upper(side * 0.26f, 1.12f, 0.22f);
            var wrist = hand - new Vector3(0f, 0f, 0.06f);
            kit.Between(shirt, PartShape.RoundedBox, shoulder, elbow, 0.14f)
                .Between(shirt, PartShape.RoundedBox, elbow, wrist, 0.13f)
                .Sphere(skin, new Vector3(0.12f, 0.12f, 0.13f), hand, segments: 10);
        }
    }

    /// <summary>Where an aiming figure's hands hold its rifle, in the upper body's space.</summary>
    public static Vector3 RightGrip => Upper(0.06f, 1.17f, 0.34f);

    public static Vector3 LeftGrip => Upper(0.04f, 1.2f, 0.62f);

    private static void AddHead(PartKit kit, PartLayer skin, FigureLook look)
    {
        var solid = PartLayer.Solid;
        var hair = new PartLayer("Hair", look.Hair);
        var half = HeadSize / 2f;
        var face = half.Z;
        var top = HeadCentreY + half.Y;
        kit.Rounded(skin, HeadSize, Upper(0f, HeadCentreY, 0f), 0.1f)
            .Both(s => kit.Rounded(skin, new Vector3(0.05f, 0.1f, 0.07f), Upper(s * (half.X + 0.01f), HeadCentreY - 0.01f, 0f), 0.02f))
            .Rounded(skin, new Vector3(0.065f, 0.075f, 0.06f), Upper(0f, HeadCentreY - 0.04f, face + 0.015f), 0.02f)
            .Box(solid, new Vector3(0.09f, 0.018f, 0.01f), Upper(0f, HeadCentreY - 0.1f, face + 0.003f), MouthColour);

        if (look.Headwear == FigureHeadwear.Balaclava)
        {
            var mask = new PartLayer("Headwear", look.HeadwearColour);
            kit.Rounded(mask, HeadSize + new Vector3(0.02f), Upper(0f, HeadCentreY + 0.005f, 0f), 0.11f)
                .Rounded(mask, new Vector3(0.12f, 0.06f, 0.12f), Upper(0f, top + 0.02f, 0f), 0.03f)
                .Box(skin, new Vector3(0.26f, 0.085f, 0.02f), Upper(0f, HeadCentreY + 0.02f, face + 0.012f));
            AddEyes(kit, HeadCentreY + 0.02f, face + 0.02f);
            return;
        }

        AddEyes(kit, HeadCentreY + 0.02f, face);
        kit.Both(s => kit.Box(hair, new Vector3(0.08f, 0.022f, 0.02f), Upper(s * 0.075f, HeadCentreY + 0.085f, face + 0.004f)))
            .Rounded(hair, new Vector3(HeadSize.X + 0.02f, 0.22f, 0.09f), Upper(0f, HeadCentreY + 0.05f, -face + 0.03f), 0.04f)
            .Both(s => kit.Rounded(hair, new Vector3(0.05f, 0.15f, 0.22f), Upper(s * (half.X - 0.005f), HeadCentreY + 0.08f, -0.05f), 0.02f));

        if (look.Ponytail)
        {
            // Tied at the back of the head, hanging to the collar, with a dark band round it.
            kit.Rounded(hair, new Vector3(0.13f, 0.3f, 0.11f), Upper(0f, HeadCentreY - 0.08f, -face - 0.05f), 0.05f)
                .Box(solid, new Vector3(0.14f, 0.035f, 0.12f), Upper(0f, HeadCentreY + 0.06f, -face - 0.05f), BeltColour);
        }

        if (look.Headwear == FigureHeadwear.PeakedCap)
        {
            var cap = new PartLayer("Headwear", look.HeadwearColour);
            kit.Cylinder(cap, HeadSize.X + 0.03f, 0.1f, Upper(0f, top - 0.02f, 0f), segments: 14)
                .Cylinder(cap, HeadSize.X + 0.08f, 0.06f, Upper(0f, top + 0.05f, -0.01f), segments: 14)
                .Cylinder(solid, HeadSize.X + 0.035f, 0.035f, Upper(0f, top - 0.045f, 0f), BeltColour, segments: 14)
                .Box(solid, new Vector3(0.32f, 0.025f, 0.15f), Upper(0f, top - 0.06f, face + 0.05f), BeltColour, new Vector3(12f, 0f, 0f))
                .Box(solid, new Vector3(0.06f, 0.06f, 0.02f), Upper(0f, top, face + 0.035f), BuckleColour);
            return;
        }

        kit.Rounded(hair, new Vector3(HeadSize.X + 0.03f, 0.11f, HeadSize.Z + 0.03f), Upper(0f, top - 0.01f, -0.005f), 0.05f)
            .Rounded(hair, new Vector3(HeadSize.X + 0.01f, 0.05f, 0.06f), Upper(0f, top - 0.04f, face - 0.005f), 0.02f);
    }

    /// <summary>Big friendly eyes: a white with a dark pupil looking straight ahead.</summary>
    private static void AddEyes(PartKit kit, float y, float face)
    {
        var solid = PartLayer.Solid;
        kit.Both(s => kit.Box(solid, new Vector3(0.075f, 0.075f, 0.01f), Upper(s * 0.075f, y, face + 0.003f), EyeWhite))
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.05f, 0.01f), Upper(s * 0.07f, y - 0.005f, face + 0.009f), EyeColour));
    }
}
