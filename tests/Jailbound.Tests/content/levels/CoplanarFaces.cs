using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Tests.Content.Levels;

/// <summary>
/// Finds the faces that would flicker against each other in the depth buffer: two faces of different
/// colours that face the same way, lie within <see cref="PlaneTolerance"/> of one plane and cover a
/// common patch of it larger than <see cref="AreaTolerance"/>. Faces back to back (two boxes touching)
/// are culled from each other and never fight; faces of one colour fight invisibly; two see-through
/// faces (shadows, glass) write no depth, so they blend over each other rather than fight.
/// </summary>
internal static class CoplanarFaces
{
    /// <summary>
    /// Closer than this, two parallel faces share one plane as far as the depth buffer can tell: a
    /// 24-bit buffer from the cameras' near plane of 0.3 resolves 8 mm at 200 units, past which the
    /// haze has taken a quarter of the picture and thin marks no longer show.
    /// </summary>
    public const float PlaneTolerance = 0.008f;

    /// <summary>A shared patch smaller than this (square units) is two faces meeting along an edge.</summary>
    public const float AreaTolerance = 0.002f;

    /// <summary>No camera of the game comes nearer the ground than this.</summary>
    private const float LowestEyeHeight = 0.5f;

    private const float NormalStep = 0.01f;
    private const float CellUnits = 4f;

    public readonly record struct Face(string Owner, Rgba Colour, Vector3 A, Vector3 B, Vector3 C, Vector3 Normal);

    public readonly record struct Clash(Face First, Face Second, float SharedArea)
    {
        public override string ToString() =>
            $"{First.Owner} and {Second.Owner} share {SharedArea:0.###} square units of one plane facing {First.Normal:0.##} near {(First.A + First.B + First.C) / 3f:0.##}";
    }

    /// <summary>Every front face of every visible renderer (of those asked for), in world space, with the colour it shows.</summary>
    public static List<Face> FacesOf(GameLoop loop, Func<MeshRenderer, bool>? include = null)
    {
        var world = loop.System<RenderWorld>();
        var faces = new List<Face>();
        foreach (var renderer in world.Renderers.Where(r => r.IsVisible && (include is null || include(r))))
        {
            var mesh = world.MeshOf(renderer);
            var placement = renderer.Transform.LocalToWorld;
            var name = NameOf(renderer.Owner);
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var a = Vector3.Transform(positions[indices[i]], placement);
                var b = Vector3.Transform(positions[indices[i + 1]], placement);
                var c = Vector3.Transform(positions[indices[i + 2]], placement);
                var cross = Vector3.Cross(b - a, c - a);
                if (cross.LengthSquared() < 1e-12f || IsUnderside(a, b, c, cross))
                {
                    continue;
                }

                var colour = mesh.HasColors ? Tint(renderer.Color, mesh.Colors[indices[i]]) : renderer.Color;
                faces.Add(new Face(name, colour, a, b, c, Vector3.Normalize(cross)));
            }
        }

        return faces;
    }

    /// <summary>A face turned to the ground at the ground's height is seen by no camera: every one looks from above it.</summary>
    private static bool IsUnderside(Vector3 a, Vector3 b, Vector3 c, Vector3 cross) =>
        cross.Y < 0f && MathF.Abs(cross.Y) > 0.7f * cross.Length() && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < LowestEyeHeight;

    /// <summary>Every pair of faces that would fight, one entry a pair.</summary>
    public static List<Clash> Clashes(IReadOnlyList<Face> faces)
    {
        var clashes = new List<Clash>();
        foreach (var facing in faces.GroupBy(f => Quantised(f.Normal)))
        {
            var normal = Vector3.Normalize(facing.Aggregate(Vector3.Zero, (sum, f) => sum + f.Normal));
            var (u, v) = Basis(normal);
            foreach (var layer in Layers(facing, normal))
            {
                FindClashesInLayer(layer, normal, u, v, clashes);
            }
        }

        return clashes;
    }

    /// <summary>Faces of one facing split into runs whose offsets along the normal lie within the tolerance of their neighbours.</summary>
    private static IEnumerable<List<Face>> Layers(IEnumerable<Face> facing, Vector3 normal)
    {
        var sorted = facing.Select(f => (Offset: Vector3.Dot(normal, (f.A + f.B + f.C) / 3f), Face: f)).OrderBy(x => x.Offset).ToList();
        var layer = new List<Face>();
        var last = float.NegativeInfinity;
        foreach (var (offset, face) in sorted)
        {
            if (offset - last > PlaneTolerance && layer.Count > 0)
            {
                yield return layer;
                layer = new List<Face>();
            }

            layer.Add(face);
            last = offset;
        }

        if (layer.Count > 0)
        {
            yield return layer;
        }
    }

    private static void FindClashesInLayer(List<Face> layer, Vector3 normal, Vector3 u, Vector3 v, List<Clash> clashes)
    {
        if (layer.Select(f => f.Colour).Distinct().Count() < 2)
        {
            return;
        }

        var flat = layer.Select(f => Flatten(f, u, v)).ToList();
        var cells = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i < flat.Count; i++)
        {
            var (min, max) = Bounds(flat[i]);
            for (var x = Cell(min.X); x <= Cell(max.X); x++)
            {
                for (var y = Cell(min.Y); y <= Cell(max.Y); y++)
                {
                    if (!cells.TryGetValue((x, y), out var list))
                    {
                        cells[(x, y)] = list = new List<int>();
                    }

                    list.Add(i);
                }
            }
        }

        var seen = new HashSet<(int, int)>();
        foreach (var members in cells.Values)
        {
            for (var m = 0; m < members.Count; m++)
            {
                for (var n = m + 1; n < members.Count; n++)
                {
                    var (i, j) = (Math.Min(members[m], members[n]), Math.Max(members[m], members[n]));
                    if (layer[i].Colour == layer[j].Colour
                        || (layer[i].Colour.A < 1f && layer[j].Colour.A < 1f)
                        || MathF.Abs(Vector3.Dot(normal, layer[i].A - layer[j].A)) > PlaneTolerance
                        || !seen.Add((i, j)))
                    {
                        continue;
                    }

                    var area = SharedArea(flat[i], flat[j]);
                    if (area > AreaTolerance)
                    {
                        clashes.Add(new Clash(layer[i], layer[j], area));
                    }
                }
            }
        }
    }

    /// <summary>The area two triangles (counter-clockwise in the plane) cover in common: one clipped by the other's edges.</summary>
    public static float SharedArea(Vector2[] first, Vector2[] second)
    {
        // Measured from a corner of the first: far from the origin, single precision loses the area.
        var origin = first[0];
        var polygon = first.Select(p => p - origin).ToList();
        for (var e = 0; e < 3 && polygon.Count > 0; e++)
        {
            var a = second[e] - origin;
            var b = second[(e + 1) % 3] - origin;
            var clipped = new List<Vector2>();
            for (var k = 0; k < polygon.Count; k++)
            {
                var p = polygon[k];
                var q = polygon[(k + 1) % polygon.Count];
                var pIn = Side(a, b, p) >= 0f;
                var qIn = Side(a, b, q) >= 0f;
                if (pIn)
                {
                    clipped.Add(p);
                }

                if (pIn != qIn)
                {
                    var t = Side(a, b, p) / (Side(a, b, p) - Side(a, b, q));
                    clipped.Add(p + (q - p) * t);
                }
            }

            polygon = clipped;
        }

        var area = 0f;
        for (var k = 0; k < polygon.Count; k++)
        {
            var p = polygon[k];
            var q = polygon[(k + 1) % polygon.Count];
            area += p.X * q.Y - q.X * p.Y;
        }

        return MathF.Abs(area) / 2f;
    }

    private static Rgba Tint(Rgba material, Rgba vertex) => new(material.R * vertex.R, material.G * vertex.G, material.B * vertex.B, material.A * vertex.A);

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector2[] Flatten(Face face, Vector3 u, Vector3 v)
    {
        var points = new[] { Project(face.A, u, v), Project(face.B, u, v), Project(face.C, u, v) };
        if (Side(points[0], points[1], points[2]) < 0f)
        {
            (points[1], points[2]) = (points[2], points[1]);
        }

        return points;
    }

    private static Vector2 Project(Vector3 p, Vector3 u, Vector3 v) => new(Vector3.Dot(p, u), Vector3.Dot(p, v));

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] t) => (Vector2.Min(t[0], Vector2.Min(t[1], t[2])), Vector2.Max(t[0], Vector2.Max(t[1], t[2])));

    private static int Cell(float at) => (int)MathF.Floor(at / CellUnits);

    private static (int, int, int) Quantised(Vector3 n) => ((int)MathF.Round(n.X / NormalStep), (int)MathF.Round(n.Y / NormalStep), (int)MathF.Round(n.Z / NormalStep));

    private static (Vector3 U, Vector3 V) Basis(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }

    private static string NameOf(SceneObject piece)
    {
        var parent = piece.Transform.Parent;
        return parent is null ? piece.Name : $"{parent.Owner.Name}/{piece.Name}";
    }
}
