using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The desert road's scenery: sand on the ground, cacti with their arms, boulders and far-off mesas of
/// banded red rock. Cactus stems, boulders and mesas are solid.
/// </summary>
public static class DesertScenery
{
    /// <summary>Sand over the grass, flat: a strip of ground along its own Z.</summary>
    public static SceneObject Sand(Transform parent, Vector3 centre, float yawDegrees, float length, float width, Rgba colour)
    {
        var sand = Pieces.Group(parent, "Sand", centre + Vector3.UnitY * (RoadPieces.GroundHeight + 0.02f), yawDegrees);
        sand.Attach(MeshRenderer.Plane(new Vector3(width, 0f, length), colour));
        return sand;
    }

    public static SceneObject Cactus(Transform parent, Vector3 position, float scale)
    {
        var cactus = Pieces.Group(parent, "Cactus", position);
        var t = cactus.Transform;
        var height = 4.2f * scale;
        Pieces.Obstacle(cactus, new Vector3(0f, height / 2f, 0f), new Vector3(0.8f * scale, height, 0.8f * scale));
        Pieces.Cylinder(t, "Stem", new Vector3(0.8f, 4.2f, 0.8f) * scale, Palette.Cactus, new Vector3(0f, height / 2f, 0f), segments: 7);
        foreach (var (side, up) in new[] { (-1f, 0.45f), (1f, 0.6f) })
        {
            Pieces.Cylinder(t, "Arm", new Vector3(1.1f, 0.5f, 0.5f) * scale, Palette.Cactus, new Vector3(side * 0.6f * scale, height * up, 0f), segments: 6);
            Pieces.Cylinder(t, "Arm", new Vector3(0.5f, 1.4f, 0.5f) * scale, Palette.Cactus, new Vector3(side * 1.05f * scale, height * up + 0.65f * scale, 0f), segments: 6);
        }

        return cactus;
    }

    public static SceneObject Boulder(Transform parent, Vector3 position, float scale, Rgba colour)
    {
        var boulder = Pieces.Group(parent, "Boulder", position);
        Pieces.Obstacle(boulder, new Vector3(0f, 0.9f * scale, 0f), new Vector3(2.6f, 1.8f, 2.2f) * scale);
        Pieces.Sphere(boulder.Transform, "Rock", new Vector3(2.8f, 2f, 2.4f) * scale, colour, new Vector3(0f, 0.7f * scale, 0f), segments: 6);
        Pieces.Sphere(boulder.Transform, "Rock", new Vector3(1.6f, 1.2f, 1.4f) * scale, colour, new Vector3(1.1f * scale, 0.4f * scale, 0.6f * scale), segments: 5);
        return boulder;
    }

    /// <summary>A flat-topped hill of layered rock, far from the road: it marks the skyline of the desert.</summary>
    public static SceneObject Mesa(Transform parent, Vector3 position, float yawDegrees, Vector3 size)
    {
        var mesa = Buildings.Solid(parent, "Mesa", position, yawDegrees, size);
        var t = mesa.Transform;
        var layers = new[] { Palette.RockRed, Palette.SandDark, Palette.RockRed };
        for (var i = 0; i < layers.Length; i++)
        {
            var shrink = 1f - i * 0.12f;
            var layer = size.Y / layers.Length;
            Pieces.Box(t, "Layer", new Vector3(size.X * shrink, layer, size.Z * shrink), layers[i], new Vector3(0f, layer * (i + 0.5f), 0f));
        }

        return mesa;
    }
}
