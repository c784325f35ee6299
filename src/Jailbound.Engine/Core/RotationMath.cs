using System.Numerics;

namespace Jailbound.Engine.Core;

/// <summary>
/// Euler angles and look rotations in the engine's convention: X pitch, Y yaw, Z roll, in degrees,
/// applied roll first, then pitch, then yaw. Angles are reported in [0, 360).
/// </summary>
public static class RotationMath
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>Angles this close below 360 are reported as 0, so that "no roll" never reads as 359.9999.</summary>
    private const float WrapToleranceDegrees = 1e-4f;

    public static float ToRadians(float degrees) => degrees / DegreesPerRadian;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;

    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(euler.Y), ToRadians(euler.X), ToRadians(euler.Z));

    public static Quaternion FromEulerDegrees(float x, float y, float z) => FromEulerDegrees(new Vector3(x, y, z));

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var r02 = 2f * (q.X * q.Z + q.W * q.Y);
        var r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var r10 = 2f * (q.X * q.Y + q.W * q.Z);
        var r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        var r12 = 2f * (q.Y * q.Z - q.W * q.X);
        var r20 = 2f * (q.X * q.Z - q.W * q.Y);
        var r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);

        float pitch, yaw, roll;
        if (MathF.Abs(r12) < 0.99999f)
        {
            pitch = MathF.Asin(-r12);
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            pitch = r12 < 0 ? MathF.PI / 2f : -MathF.PI / 2f;
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }

        return new Vector3(WrapDegrees(ToDegrees(pitch)), WrapDegrees(ToDegrees(yaw)), WrapDegrees(ToDegrees(roll)));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float WrapDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped >= 360f - WrapToleranceDegrees ? 0f : wrapped;
    }

    /// <summary>The rotation whose forward axis (+Z) points along direction, with its up axis near upHint.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 upHint)
    {
        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(upHint, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ, forward);
        }

        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Spherical interpolation with t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));
}
