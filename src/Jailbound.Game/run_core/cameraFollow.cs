using System.Numerics;
using Jailbound.Engine.Core;

/// <summary>A plain follower: each physics tick it closes a fixed share of the way to the target plus an offset.</summary>
public class cameraFollow : Behaviour
{
    public Transform? target;

    /// <summary>Share of the remaining way closed per physics tick, not scaled by time.</summary>
    public float smoothSpeed = 0.125f;

    public Vector3 offset;

    protected override void OnPhysicsTick()
    {
        if (target is null || !target.Owner.IsAlive)
        {
            return;
        }

        var position = Transform.Position;
        Transform.Position = position + (target.Position + offset - position) * Math.Clamp(smoothSpeed, 0f, 1f);
    }
}
