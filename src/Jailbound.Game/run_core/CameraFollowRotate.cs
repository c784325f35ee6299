using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Velorun;

/// <summary>
/// The chase camera: it rides behind and above the van in the van's own frame, smoothed on every
/// physics tick. <see cref="start"/> decides only whether it may take a new van as its target; once
/// it has one it follows it whatever <see cref="start"/> says, and when that van is gone it stands
/// still until a new van exists and <see cref="start"/> is set. Taking a new van is a cut: the camera
/// is put at once where it rides behind it, so it never sweeps across the level (or through the new
/// van) from where the last one ended.
/// </summary>
public class CameraFollowRotate : Behaviour
{
    /// <summary>Game seconds after the camera starts before it may take the van.</summary>
    public const float FIND_PLAYER_DELAY_SECONDS = 0.5f;

    public Transform? target;

    /// <summary>Distance behind the target.</summary>
    public float distance = 3f;

    /// <summary>Height above the target.</summary>
    public float height = 3f;

    /// <summary>Position smoothing rate, per second.</summary>
    public float damping = 5f;

    /// <summary>Turn smoothly, or look straight at the target.</summary>
    public bool smoothRotation = true;

    /// <summary>Rotation smoothing rate, per second.</summary>
    public float rotationDamping = 10f;

    /// <summary>Whether the camera may take the van as its new target; the mission flow sets and clears it.</summary>
    public bool start;

    private static readonly LoopLocal<CameraFollowRotate?> loopInstance = new();

    /// <summary>The chase camera; the last one made wins.</summary>
    public static CameraFollowRotate? instance => loopInstance.Value;

    public void FoundPlayer()
    {
        start = true;
    }

    protected override void OnCreated()
    {
        loopInstance.In(Loop) = this;
    }

    protected override void OnStarted()
    {
        start = false;
        CallLater(FoundPlayer, FIND_PLAYER_DELAY_SECONDS);

        // It moves on physics ticks, so it is drawn between them, as the van it follows is.
        Loop.System<PoseInterpolation>().Follow(Transform);
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }

    protected override void OnPhysicsTick()
    {
        if (target is null || !target.Owner.IsAlive)
        {
            TakeTheVan();
            return;
        }

        var tickSeconds = Loop.Clock.DeltaSeconds;
        var desired = target.TransformPoint(new Vector3(0f, height, -distance));
        var position = Transform.Position;
        Transform.Position = position + (desired - position) * Math.Clamp(tickSeconds * damping, 0f, 1f);

        if (smoothRotation)
        {
            // Up is the van's up: the view turns with the van, the right way up.
            var look = RotationMath.LookRotation(target.Position - Transform.Position, target.Up);
            Transform.Rotation = RotationMath.Slerp(Transform.Rotation, look, tickSeconds * rotationDamping);
        }
        else
        {
            Transform.LookAt(target.Position, target.Up);
        }
    }

    private void TakeTheVan()
    {
        target = null;
        if (start && GameManager.Instance?.playerController is { IsAlive: true } van)
        {
            target = van.Transform;
            Transform.Position = target.TransformPoint(new Vector3(0f, height, -distance));
            Transform.LookAt(target.Position, target.Up);
            PoseInterpolation.Cut(Transform);
        }
    }
}
