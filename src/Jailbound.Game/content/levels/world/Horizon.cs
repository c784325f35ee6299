using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// What stands on every horizon of the day: a ring of low hills with blocks of a far-off town in front
/// of them here and there, and a few clouds above, all one mesh that keeps its centre under the camera
/// that draws, so it is always as far away. It stands inside the haze, which pales it as distance
/// would, and hides the bare ground beyond it. Unlit: it is too far off for the sun to shade.
/// </summary>
public static class Horizon
{
    public const string Name = "Horizon";

    /// <summary>Far enough that the play fog has mostly swallowed it, near enough that it still shows.</summary>
    public const float HillRadius = 290f;

    private const float TownRadius = 262f;
    private const float CloudRadius = 320f;
    private const int HillSegments = 120;
    private const float HillBase = -4f;

    private static readonly Rgba HillFoot = Rgba.FromHex("#4E7A52");
    private static readonly Rgba HillTop = Rgba.FromHex("#6F9A6A");
    private static readonly Rgba FarHill = Rgba.FromHex("#6C86A0");
    private static readonly Rgba TownBlock = Rgba.FromHex("#5F6C80");
    private static readonly Rgba TownBlockLit = Rgba.FromHex("#7A879A");
    private static readonly Rgba Cloud = Rgba.FromHex("#FFFFFF");

    public static SceneObject Build(GameLoop loop)
    {
        var horizon = new SceneObject(loop, Name);
        var look = horizon.Attach(MeshRenderer.Custom(Mesh(), Rgba.White));
        look.Unlit = true;
        look.ShowsInXRay = false;
        horizon.Attach<FollowTheView>();
        return horizon;
    }

    private static MeshData Mesh()
    {
        var sketch = new ColouredSketch();
        Hills(sketch, HillRadius + 12f, FarHill, FarHill, 1.6f, 0.9f);
        Hills(sketch, HillRadius, HillFoot, HillTop, 1f, 0f);
        Town(sketch);
        Clouds(sketch);
        return sketch.Build();
    }

    /// <summary>A ring of hills whose height rises and falls round the circle (a few slow waves), faces turned to the middle.</summary>
    private static void Hills(ColouredSketch sketch, float radius, Rgba foot, Rgba top, float heightScale, float phase)
    {
        for (var s = 0; s < HillSegments; s++)
        {
            var a0 = MathF.Tau * s / HillSegments;
            var a1 = MathF.Tau * (s + 1) / HillSegments;
            var h0 = HillHeight(a0 + phase) * heightScale;
            var h1 = HillHeight(a1 + phase) * heightScale;
            var p0 = Around(a0, radius);
            var p1 = Around(a1, radius);
            sketch.Quad(p0 with { Y = HillBase }, p1 with { Y = HillBase }, p1 with { Y = h1 }, p0 with { Y = h0 }, foot, foot, top, top, -Vector3.Normalize(p0 + p1));
        }
    }

    private static float HillHeight(float angle) =>
        14f + 9f * MathF.Sin(angle * 3f + 0.7f) + 6f * MathF.Sin(angle * 7f + 2.1f) + 3f * MathF.Sin(angle * 17f);

    /// <summary>Clusters of tall blocks in front of the hills in three directions: the far side of town.</summary>
    private static void Town(ColouredSketch sketch)
    {
        foreach (var (centre, count) in new[] { (0.35f, 9), (2.4f, 7), (4.3f, 11) })
        {
            for (var i = 0; i < count; i++)
            {
                var angle = centre + (i - count / 2f) * 0.045f;
                var height = 12f + 14f * SceneryHash.Share(i * 7 + count);
                var width = 10f + 8f * SceneryHash.Share(i * 13 + count);
                var middle = Around(angle, TownRadius + 10f * SceneryHash.Share(i * 3));
                var inward = -Vector3.Normalize(middle);
                var across = new Vector3(-inward.Z, 0f, inward.X) * (width / 2f);
                var lit = SceneryHash.Share(i * 5 + 1) > 0.5f ? TownBlockLit : TownBlock;
                sketch.Quad(middle - across with { Y = HillBase }, middle + across with { Y = HillBase }, (middle + across) with { Y = height }, (middle - across) with { Y = height }, lit, lit, lit, lit, inward);
            }
        }
    }

    /// <summary>A few flat puffs of cloud, each a fan of lobes, high over the hills.</summary>
    private static void Clouds(ColouredSketch sketch)
    {
        for (var c = 0; c < 9; c++)
        {
            var angle = c * MathF.Tau / 9f + SceneryHash.Share(c) * 0.5f;
            var height = 60f + 30f * SceneryHash.Share(c + 20);
            var width = 40f + 30f * SceneryHash.Share(c + 40);
            var middle = Around(angle, CloudRadius) with { Y = height };
            var inward = -Vector3.Normalize(middle with { Y = 0f });
            var across = new Vector3(-inward.Z, 0f, inward.X);
            for (var lobe = 0; lobe < 4; lobe++)
            {
                var offset = across * (width * (lobe - 1.5f) / 4f) + Vector3.UnitY * (SceneryHash.Share(c * 4 + lobe) * 4f);
                Puff(sketch, middle + offset, width * 0.32f, 6f + 4f * SceneryHash.Share(c * 4 + lobe + 9), across, inward);
            }
        }
    }

    private static void Puff(ColouredSketch sketch, Vector3 centre, float halfWidth, float halfHeight, Vector3 across, Vector3 inward)
    {
        const int rim = 12;
        for (var i = 0; i < rim; i++)
        {
            var a0 = MathF.Tau * i / rim;
            var a1 = MathF.Tau * (i + 1) / rim;
            var p0 = centre + across * (MathF.Cos(a0) * halfWidth) + Vector3.UnitY * (MathF.Sin(a0) * halfHeight);
            var p1 = centre + across * (MathF.Cos(a1) * halfWidth) + Vector3.UnitY * (MathF.Sin(a1) * halfHeight);
            sketch.Triangle(centre, p0, p1, Cloud, inward);
        }
    }

    private static Vector3 Around(float angle, float radius) => new(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);

    /// <summary>Keeps the horizon's centre under the camera that draws, at the ground's height.</summary>
    private sealed class FollowTheView : Behaviour
    {
        protected override void OnFrameTick()
        {
            if (Loop.System<RenderWorld>().ViewCamera is { } camera)
            {
                var eye = camera.Transform.Position;
                Transform.Position = new Vector3(eye.X, 0f, eye.Z);
            }
        }
    }

    /// <summary>Triangles with a colour at each corner, each turned to face the way it is told.</summary>
    private sealed class ColouredSketch
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Rgba> _colours = new();
        private readonly List<int> _indices = new();

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba colour, Vector3 facing) => Triangle(a, b, c, colour, colour, colour, facing);

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba ca, Rgba cb, Rgba cc, Rgba cd, Vector3 facing)
        {
            Triangle(a, b, c, ca, cb, cc, facing);
            Triangle(a, c, d, ca, cc, cd, facing);
        }

        public MeshData Build() => new(_positions, _normals, _indices, _colours);

        private void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba ca, Rgba cb, Rgba cc, Vector3 facing)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f)
            {
                (b, c) = (c, b);
                (cb, cc) = (cc, cb);
            }

            foreach (var (p, colour) in new[] { (a, ca), (b, cb), (c, cc) })
            {
                _indices.Add(_positions.Count);
                _positions.Add(p);
                _normals.Add(facing);
                _colours.Add(colour);
            }
        }
    }
}
