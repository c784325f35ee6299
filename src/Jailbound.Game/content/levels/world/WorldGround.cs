using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// The grass under the whole day, with one flat collider whose top is the road surface, so that
/// anything driving or standing on the open ground rests at the road's height. It stays when
/// layouts are replaced, so the destinations never float. The grass is one grid whose corners vary
/// in colour (greener, drier, darker patches), so open ground never reads as one flat sheet.
/// </summary>
public static class WorldGround
{
    public const float Size = 3000f;
    private const float ColliderThickness = 2f;
    public static readonly Vector3 Centre = new(0f, 0f, 450f);

    public static SceneObject Build(GameLoop loop)
    {
        var ground = new SceneObject(loop, "Ground");
        ground.Transform.Position = Centre;
        ground.Attach(new BoxCollider { Center = new Vector3(0f, -ColliderThickness / 2f, 0f), Size = new Vector3(Size, ColliderThickness, Size) });
        var grass = Pieces.Group(ground.Transform, "Grass", new Vector3(0f, RoadPieces.GroundHeight - 0.02f, 0f));
        grass.Attach(MeshRenderer.Custom(Patchwork(), Rgba.White));
        return ground;
    }

    private const int Cells = 60;
    private static readonly Rgba Dry = Rgba.FromHex("#98B457");
    private static readonly Rgba Lush = Rgba.FromHex("#5E9E45");

    /// <summary>A flat grid over the ground's square, each corner's green drawn from slow waves over the map.</summary>
    private static MeshData Patchwork()
    {
        var positions = new List<Vector3>();
        var colours = new List<Rgba>();
        var indices = new List<int>();
        var step = Size / Cells;
        for (var row = 0; row <= Cells; row++)
        {
            for (var column = 0; column <= Cells; column++)
            {
                var x = -Size / 2f + column * step;
                var z = -Size / 2f + row * step;
                positions.Add(new Vector3(x, 0f, z));
                var wave = 0.5f + 0.3f * MathF.Sin(x * 0.011f + 1.3f) * MathF.Cos(z * 0.009f) + 0.2f * MathF.Sin((x + z) * 0.023f + 0.4f);
                var t = Math.Clamp(wave, 0f, 1f);
                var green = t < 0.5f ? Mix(Lush, Palette.Grass, t * 2f) : Mix(Palette.Grass, Dry, t * 2f - 1f);
                colours.Add(green);
            }
        }

        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                var a = row * (Cells + 1) + column;
                var b = a + 1;
                var c = a + Cells + 1;
                var d = c + 1;
                // Fronts face up: (b - a) along +X, (c - a) along +Z, and X × Z points down, so the order turns.
                indices.AddRange(new[] { a, c, b, b, c, d });
            }
        }

        return new MeshData(positions, Enumerable.Repeat(Vector3.UnitY, positions.Count).ToList(), indices, colours);
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
