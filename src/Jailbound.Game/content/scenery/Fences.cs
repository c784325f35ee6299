using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Fences run in a straight line between two points of their parent's space: wooden field fences, and
/// the steel mesh fences of the jails (with razor wire along the top when asked). Both are solid: a van
/// that leaves the road through one has crashed.
/// </summary>
public static class Fences
{
    private const float WoodenPostSpacing = 3f;
    private const float WoodenHeight = 1.3f;
    private const float WoodenPostWidth = 0.18f;
    private const float SteelPostSpacing = 3.5f;
    private const float CoilLength = 2.2f;
    private static readonly float[] CoilRings = { -0.25f, 0.25f };
    private static readonly Rgba MeshPanel = Palette.Wire.WithAlpha(0.35f);

    public static SceneObject Wooden(Transform parent, Vector3 from, Vector3 to)
    {
        var (fence, length) = Run(parent, "WoodenFence", from, to);
        var t = fence.Transform;
        // The end posts stand on the run's ends: the solid box reaches round them.
        Pieces.Obstacle(fence, new Vector3(0f, WoodenHeight / 2f, length / 2f), new Vector3(0.3f, WoodenHeight, length + WoodenPostWidth));
        foreach (var z in Spaced(length, WoodenPostSpacing))
        {
            Pieces.Box(t, "Post", new Vector3(WoodenPostWidth, WoodenHeight, WoodenPostWidth), Palette.FencePost, new Vector3(0f, WoodenHeight / 2f, z));
        }

        Pieces.Box(t, "Rail", new Vector3(0.08f, 0.16f, length), Palette.FenceRail, new Vector3(0f, 1.05f, length / 2f));
        Pieces.Box(t, "Rail", new Vector3(0.08f, 0.16f, length), Palette.FenceRail, new Vector3(0f, 0.55f, length / 2f));
        return fence;
    }

    /// <summary>A steel mesh fence of a height with a coil of razor wire on top when asked.</summary>
    public static SceneObject Steel(Transform parent, Vector3 from, Vector3 to, float height, bool razorWire)
    {
        var (fence, length) = Run(parent, "SteelFence", from, to);
        var t = fence.Transform;
        Pieces.Obstacle(fence, new Vector3(0f, height / 2f, length / 2f), new Vector3(0.3f, height, length));
        // Under razor wire the posts stop below the coil's rings, so no ring is flush with a post.
        var postHeight = height + (razorWire ? 0.04f : 0.3f);
        foreach (var z in Spaced(length, SteelPostSpacing))
        {
            Pieces.Box(t, "Post", new Vector3(0.16f, postHeight, 0.16f), Palette.Steel, new Vector3(0f, postHeight / 2f, z));
        }

        Pieces.Box(t, "Mesh", new Vector3(0.04f, height - Pieces.DepthStep, length - 2f * Pieces.DepthStep), MeshPanel, new Vector3(0f, (height - Pieces.DepthStep) / 2f, length / 2f));
        Pieces.Box(t, "TopRail", new Vector3(0.1f, 0.1f, length), Palette.Steel, new Vector3(0f, height, length / 2f));
        if (razorWire)
        {
            RazorWire(t, length, height + 0.45f);
        }

        return fence;
    }

    /// <summary>Coils of razor wire lying along a run's +Z at a height: a tube with rings, catching the light.</summary>
    public static void RazorWire(Transform run, float length, float height)
    {
        var coils = Math.Max(1, (int)MathF.Round(length / CoilLength));
        var coilLength = length / coils;
        for (var i = 0; i < coils; i++)
        {
            var z = (i + 0.5f) * coilLength;
            var coil = Pieces.Cylinder(run, "RazorWire", new Vector3(0.3f, coilLength, 0.3f), Palette.Steel, new Vector3(0f, height, z), segments: 5);
            coil.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            foreach (var ring in CoilRings)
            {
                var loop = Pieces.Cylinder(run, "Ring", new Vector3(0.8f, 0.06f, 0.8f), Palette.Wire, new Vector3(0f, height, z + ring * coilLength), segments: 6);
                loop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            }
        }
    }

    /// <summary>A group at the start of a run, turned so that its +Z runs along it, and the run's length.</summary>
    public static (SceneObject Run, float Length) Run(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var yaw = RotationMath.ToDegrees(MathF.Atan2(along.X, along.Z));
        return (Pieces.Group(parent, name, from, yaw), new Vector3(along.X, 0f, along.Z).Length());
    }

    private static IEnumerable<float> Spaced(float length, float spacing)
    {
        var count = Math.Max(1, (int)MathF.Round(length / spacing));
        for (var i = 0; i <= count; i++)
        {
            yield return length * i / count;
        }
    }
}
