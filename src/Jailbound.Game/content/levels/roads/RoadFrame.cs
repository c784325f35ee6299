using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// A point on a road's centre line and the way the road runs there: a heading in radians about +Y,
/// 0 along +Z, growing as the road turns right (towards +X).
/// </summary>
public readonly record struct RoadFrame(Vector3 Position, float HeadingRadians)
{
    public Vector3 Forward => new(MathF.Sin(HeadingRadians), 0f, MathF.Cos(HeadingRadians));

    public Vector3 Right => new(MathF.Cos(HeadingRadians), 0f, -MathF.Sin(HeadingRadians));

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, HeadingRadians);

    public float HeadingDegrees => RotationMath.ToDegrees(HeadingRadians);

    /// <summary>A point beside, above and ahead of this one, in the frame's own axes.</summary>
    public Vector3 At(float right, float up = 0f, float forward = 0f) =>
        Position + Right * right + Vector3.UnitY * up + Forward * forward;

    public RoadFrame Ahead(float distance) => this with { Position = Position + Forward * distance };

    /// <summary>A frame given in this frame's own space, expressed in the space this frame lives in.</summary>
    public RoadFrame Compose(RoadFrame local) => new(At(local.Position.X, local.Position.Y, local.Position.Z), HeadingRadians + local.HeadingRadians);

    /// <summary>Places an object at this frame, facing along the road.</summary>
    public void Place(Transform transform)
    {
        transform.LocalPosition = Position;
        transform.LocalRotation = Rotation;
    }

    public static RoadFrame FromDegrees(Vector3 position, float headingDegrees) => new(position, RotationMath.ToRadians(headingDegrees));
}
