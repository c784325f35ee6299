using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The van's own two children, the tyre marks: one trail behind each rear wheel, just above the road,
/// not emitting until the van steers. Each mark fades in along its first units, so the steering's
/// small corrections on a straight road leave no hard dark patches behind the wheels.
/// </summary>
public static class WheelTrails
{
    public const string LeftName = "LeftTrail";
    public const string RightName = "RightTrail";

    /// <summary>Marks float this far above the road so they never flicker into it.</summary>
    private const float LiftUnits = 0.03f;
    private const float LifetimeSeconds = 1.6f;
    private const float PointSpacingUnits = 0.25f;

    /// <summary>A held turn at cruising speed lays this many points over a mark's life, and a few more for the frame's step.</summary>
    private static readonly int LongestMarkPoints = (int)MathF.Ceiling(LifetimeSeconds * VanTemplates.CruisingSpeed / PointSpacingUnits) + 8;

    /// <summary>A mark darkens over its first few units, so only a held turn leaves a clear one.</summary>
    private const float FadeInUnits = 4f;

    /// <summary>Adds the two trails to the van (whose origin rides above the road) at the rear wheels of the layout.</summary>
    public static (SceneObject Left, SceneObject Right) Build(Transform van, VanLayout layout)
    {
        var y = -LevelLayout.VanRideHeight + LiftUnits;
        var left = Trail(van, LeftName, new Vector3(-layout.HalfTrack, y, layout.RearAxleZ), layout.Wheels.Width);
        var right = Trail(van, RightName, new Vector3(layout.HalfTrack, y, layout.RearAxleZ), layout.Wheels.Width);
        return (left, right);
    }

    private static SceneObject Trail(Transform van, string name, Vector3 at, float width)
    {
        var holder = new SceneObject(van.Owner.Loop, name, van);
        holder.Transform.LocalPosition = at;
        holder.Attach(new Trail
        {
            Emitting = false,
            Width = width,
            Colour = VehiclePalette.TyreMark,
            LifetimeSeconds = LifetimeSeconds,
            MinPointDistance = PointSpacingUnits,
            FadeInUnits = FadeInUnits,
            PointCapacity = LongestMarkPoints,
        });
        return holder;
    }
}
