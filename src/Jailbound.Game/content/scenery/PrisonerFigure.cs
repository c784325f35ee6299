using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// A prisoner in an orange jumpsuit, hands cuffed in front, caught mid-stride: a low-poly humanoid of
/// boxes with a round head, about 1.8 tall, facing its +Z. Legs and arms hang from hip and shoulder
/// joints so a stride is a turn of each joint.
/// </summary>
public static class PrisonerFigure
{
    private const float HipHeight = 0.92f;
    private const float ShoulderHeight = 1.46f;
    private const float StrideDegrees = 22f;
    private const float CuffedArmDegrees = -28f;

    /// <summary>A figure whose left leg leads when <paramref name="leftLeads"/> is set, so a line of them does not march in step.</summary>
    public static SceneObject Build(Transform parent, string name, Vector3 position, float yawDegrees, bool leftLeads)
    {
        var figure = Pieces.Group(parent, name, position, yawDegrees);
        var t = figure.Transform;
        var stride = leftLeads ? StrideDegrees : -StrideDegrees;
        Leg(t, -0.14f, -stride);
        Leg(t, 0.14f, stride);
        Pieces.Box(t, "Torso", new Vector3(0.56f, 0.66f, 0.32f), Palette.Jumpsuit, new Vector3(0f, 1.2f, 0f));
        Pieces.Box(t, "Number", new Vector3(0.3f, 0.18f, 0.02f), Palette.BarrierWhite, new Vector3(0f, 1.3f, -0.17f));
        Arm(t, -0.36f);
        Arm(t, 0.36f);
        Pieces.Box(t, "Cuffs", new Vector3(0.34f, 0.08f, 0.1f), Palette.Steel, new Vector3(0f, 0.98f, 0.38f));
        Pieces.Box(t, "Neck", new Vector3(0.16f, 0.1f, 0.16f), Palette.Skin, new Vector3(0f, 1.56f, 0f));
        Pieces.Sphere(t, "Head", new Vector3(0.32f, 0.36f, 0.32f), Palette.Skin, new Vector3(0f, 1.76f, 0f));
        Pieces.Sphere(t, "Hair", new Vector3(0.34f, 0.2f, 0.34f), Palette.Hair, new Vector3(0f, 1.87f, -0.02f));
        return figure;
    }

    private static void Leg(Transform figure, float x, float pitchDegrees)
    {
        var hip = Joint(figure, "Hip", new Vector3(x, HipHeight, 0f), pitchDegrees);
        Pieces.Box(hip.Transform, "Leg", new Vector3(0.24f, 0.82f, 0.28f), Palette.Jumpsuit, new Vector3(0f, -0.41f, 0f));
        Pieces.Box(hip.Transform, "Shoe", new Vector3(0.26f, 0.12f, 0.36f), Palette.Shoe, new Vector3(0f, -0.86f, 0.05f));
    }

    private static void Arm(Transform figure, float x)
    {
        var shoulder = Joint(figure, "Shoulder", new Vector3(x, ShoulderHeight, 0f), CuffedArmDegrees);
        shoulder.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationMath.ToRadians(x > 0f ? -8f : 8f));
        Pieces.Box(shoulder.Transform, "Arm", new Vector3(0.16f, 0.62f, 0.18f), Palette.Jumpsuit, new Vector3(0f, -0.31f, 0f));
        Pieces.Box(shoulder.Transform, "Hand", new Vector3(0.13f, 0.13f, 0.14f), Palette.Skin, new Vector3(0f, -0.66f, 0f));
    }

    /// <summary>A joint turned about X: positive degrees swing what hangs from it backwards, negative forwards.</summary>
    private static SceneObject Joint(Transform figure, string name, Vector3 at, float pitchDegrees)
    {
        var joint = Pieces.Group(figure, name, at);
        joint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, RotationMath.ToRadians(pitchDegrees));
        return joint;
    }
}
