using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// The local poses a transform had at its last two physics ticks, and the true pose put aside while
/// the frame is drawn between them.
/// </summary>
internal sealed class PoseTrack
{
    public PoseTrack(Transform transform, bool followedByHand)
    {
        Transform = transform;
        FollowedByHand = followedByHand;
    }

    public Transform Transform { get; }

    /// <summary>Recorded on every tick because game code asked for it (a camera moved in its physics tick), not because a body moves it.</summary>
    public bool FollowedByHand { get; }

    /// <summary>The drawing's tick at which <see cref="Position"/> was recorded.</summary>
    public long Tick { get; private set; } = -1;

    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>The true pose while the frame is drawn between ticks.</summary>
    public Vector3 TruePosition { get; set; }

    public Quaternion TrueRotation { get; set; }

    public bool IsPlacedForDrawing { get; set; }

    /// <summary>
    /// Takes the pose of this tick. The last one becomes the previous, unless the track missed a tick
    /// or the object jumped: then both are the new pose, and nothing is drawn sliding across the jump.
    /// </summary>
    public void Record(long tick, float jumpUnits, float jumpRadians)
    {
        if (Tick == tick)
        {
            return;
        }

        var position = Transform.LocalPosition;
        var rotation = Transform.LocalRotation;
        var continues = Tick == tick - 1
            && Vector3.DistanceSquared(position, Position) <= jumpUnits * jumpUnits
            && AngleBetween(rotation, Rotation) <= jumpRadians;
        PreviousPosition = continues ? Position : position;
        PreviousRotation = continues ? Rotation : rotation;
        Position = position;
        Rotation = rotation;
        Tick = tick;
    }

    /// <summary>Forgets the way here: the object is drawn where it stands until it has moved on a tick again.</summary>
    public void Cut()
    {
        PreviousPosition = Position = Transform.LocalPosition;
        PreviousRotation = Rotation = Transform.LocalRotation;
    }

    /// <summary>Whether the object stands where the last tick left it (game code may have moved it since).</summary>
    public bool StandsAsRecorded => Transform.LocalPosition == Position && Transform.LocalRotation == Rotation;

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot);
    }
}
