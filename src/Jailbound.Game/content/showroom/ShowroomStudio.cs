using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Showroom;

/// <summary>
/// The showroom's studio: a pale floor that curves up into a backdrop behind the turntable (an infinity
/// cove, lighter at the floor and darker towards the top), a raised turntable with a glowing rim, and
/// softbox lights on stands either side with a light rig over the car. The camera looks from
/// <see cref="CameraAzimuthDegrees"/>; the backdrop wraps round the other side.
/// </summary>
public static class ShowroomStudio
{
    /// <summary>Where the camera stands round the turntable, in degrees from +Z towards +X.</summary>
    public const float CameraAzimuthDegrees = 40f;

    public const float TurntableRadius = 3.2f;
    public const float TurntableHeight = 0.2f;

    private const float CoveRadius = 13f;
    private const float CoveBend = 3f;
    private const float BackdropHeight = 11f;
    private const float BackdropArcDegrees = 230f;
    private const int ArcSegments = 48;
    private const int BendSteps = 6;

    public static readonly Rgba Background = Rgba.FromHex("#1A1E26");
    private static readonly Rgba FloorColour = Rgba.FromHex("#A4AAB4");
    private static readonly Rgba CoveTop = Rgba.FromHex("#4A5262");
    private static readonly Rgba TableColour = Rgba.FromHex("#2B303A");
    private static readonly Rgba TableRim = Rgba.FromHex("#7FD3FF");
    private static readonly Rgba Softbox = Rgba.FromHex("#FFF6E6");
    private static readonly Rgba StandColour = Rgba.FromHex("#22252B");

    /// <summary>The studio, and the turntable the cars stand on (its top at the turntable's height).</summary>
    public static (SceneObject Studio, SceneObject Turntable) Build(GameLoop loop)
    {
        var studio = new SceneObject(loop, "Studio");
        var still = Pieces.Group(studio.Transform, "Set", Vector3.Zero);
        still.Attach<StaticBatch>();
        var t = still.Transform;
        Pieces.Cylinder(t, "Floor", new Vector3(CoveRadius * 2f - CoveBend * 2f + 0.2f, 0.1f, CoveRadius * 2f - CoveBend * 2f + 0.2f), FloorColour, new Vector3(0f, -0.05f, 0f), segments: ArcSegments);
        Pieces.Mesh(t, "Cove", Cove(), Rgba.White, Vector3.Zero);
        Pieces.Cylinder(t, "TableBase", new Vector3(TurntableRadius * 2f + 0.3f, TurntableHeight - Pieces.DepthStep, TurntableRadius * 2f + 0.3f), TableColour,
            new Vector3(0f, (TurntableHeight - Pieces.DepthStep) / 2f, 0f), segments: ArcSegments);
        Pieces.Glow(Pieces.Cylinder(t, "TableRim", new Vector3(TurntableRadius * 2f + 0.4f, 0.06f, TurntableRadius * 2f + 0.4f), TableRim, new Vector3(0f, 0.05f, 0f), segments: ArcSegments));
        foreach (var side in new[] { -1f, 1f })
        {
            SoftboxStand(t, Around(CameraAzimuthDegrees + 180f + side * 62f, 7.5f), side);
        }

        LightRig(t);

        var turntable = Pieces.Group(studio.Transform, "Turntable", new Vector3(0f, TurntableHeight, 0f));
        var disc = Pieces.Cylinder(turntable.Transform, "Disc", new Vector3(TurntableRadius * 2f, 0.04f, TurntableRadius * 2f), Rgba.FromHex("#9AA1AD"), new Vector3(0f, -0.02f, 0f), segments: ArcSegments);
        disc.Name = "Disc";
        return (studio, turntable);
    }

    /// <summary>A point on the floor round the middle, at an azimuth in degrees from +Z towards +X.</summary>
    private static Vector3 Around(float degrees, float radius)
    {
        var a = RotationMath.ToRadians(degrees);
        return new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
    }

    /// <summary>
    /// The floor's rim bending up into the backdrop: a quarter circle from the floor's edge up to the
    /// wall, then the wall, swept round the arc behind the turntable, shaded from the floor's colour to
    /// a darker grey at the top so the car stands out against it.
    /// </summary>
    private static MeshData Cove()
    {
        var profile = new List<(float Radius, float Height, Vector3 Inward)>();
        var floorEdge = CoveRadius - CoveBend;
        profile.Add((floorEdge - 0.1f, 0f, Vector3.UnitY));
        for (var i = 0; i <= BendSteps; i++)
        {
            var a = MathF.PI / 2f * i / BendSteps;
            var inward = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            profile.Add((floorEdge + CoveBend * MathF.Sin(a), CoveBend * (1f - MathF.Cos(a)), inward));
        }

        profile.Add((CoveRadius, BackdropHeight, -Vector3.UnitX));

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Rgba>();
        var indices = new List<int>();
        var from = CameraAzimuthDegrees + 180f - BackdropArcDegrees / 2f;
        for (var s = 0; s <= ArcSegments; s++)
        {
            var angle = RotationMath.ToRadians(from + BackdropArcDegrees * s / ArcSegments);
            var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            foreach (var (radius, height, inward) in profile)
            {
                positions.Add(outward * radius + Vector3.UnitY * height);
                normals.Add(Vector3.Normalize(outward * inward.X + Vector3.UnitY * inward.Y));
                var shade = MathF.Min(1f, height / BackdropHeight * 1.6f);
                colours.Add(Mix(FloorColour, CoveTop, shade));
            }
        }

        var rows = profile.Count;
        for (var s = 0; s < ArcSegments; s++)
        {
            for (var r = 0; r < rows - 1; r++)
            {
                var a = s * rows + r;
                var b = (s + 1) * rows + r;
                Facing(indices, positions, normals, a, b, b + 1);
                Facing(indices, positions, normals, a, b + 1, a + 1);
            }
        }

        return new MeshData(positions, normals, indices, colours);
    }

    private static void Facing(List<int> indices, List<Vector3> positions, List<Vector3> normals, int a, int b, int c)
    {
        if (Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), normals[a]) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.AddRange(new[] { a, b, c });
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    /// <summary>A softbox on a tripod stand, its glowing face turned to the turntable.</summary>
    private static void SoftboxStand(Transform parent, Vector3 foot, float side)
    {
        var yaw = RotationMath.ToDegrees(MathF.Atan2(-foot.X, -foot.Z));
        var stand = Pieces.Group(parent, "Softbox", foot, yaw);
        var s = stand.Transform;
        Pieces.Cylinder(s, "Pole", new Vector3(0.08f, 3.2f, 0.08f), StandColour, new Vector3(0f, 1.6f, 0f), segments: 6);
        for (var leg = 0; leg < 3; leg++)
        {
            var foot3 = Pieces.Box(s, "Leg", new Vector3(0.05f, 0.05f, 0.9f), StandColour, new Vector3(0f, 0.25f, 0f), leg * 120f + side * 30f);
            foot3.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        }

        var head = Pieces.Group(s, "Head", new Vector3(0f, 3.3f, 0f));
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        Pieces.Box(head.Transform, "Housing", new Vector3(1.7f, 1.2f, 0.5f), StandColour, new Vector3(0f, 0f, -0.25f));
        Pieces.Glow(Pieces.Box(head.Transform, "Diffuser", new Vector3(1.5f, 1.0f, 0.05f), Softbox, new Vector3(0f, 0f, 0.02f + Pieces.DepthStep)));
        head.Attach(new LightSource { Colour = Softbox, RangeUnits = 9f, Intensity = 0.8f });
    }

    /// <summary>A square truss over the turntable with a lamp at each corner, glowing down.</summary>
    private static void LightRig(Transform parent)
    {
        const float height = 7.5f;
        const float half = 3.4f;
        var rig = Pieces.Group(parent, "LightRig", new Vector3(0f, height, 0f), 45f);
        var r = rig.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(r, "Truss", new Vector3(half * 2f + 0.3f, 0.25f, 0.25f), StandColour, new Vector3(0f, 0f, side * half));
            Pieces.Box(r, "Truss", new Vector3(0.25f, 0.25f, half * 2f - 0.25f), StandColour, new Vector3(side * half, 0f, 0f));
        }

        foreach (var x in new[] { -half, half })
        {
            foreach (var z in new[] { -half, half })
            {
                Pieces.Cylinder(r, "Lamp", new Vector3(0.5f, 0.5f, 0.5f), StandColour, new Vector3(x, -0.4f, z), segments: 8);
                Pieces.Glow(Pieces.Cylinder(r, "LampFace", new Vector3(0.4f, 0.04f, 0.4f), Softbox, new Vector3(x, -0.66f - Pieces.DepthStep, z), segments: 8));
            }
        }
    }
}
