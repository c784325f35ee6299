using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The concrete walls of the jails and yards, in straight runs between two points: a capping, a band
/// in the site's security colour (amber for medium, red for high), piers every few metres and razor
/// wire along the top when asked. Solid: driving into one is a crash.
/// </summary>
public static class PerimeterWall
{
    private const float Thickness = 0.8f;
    private const float PierSpacing = 6f;

    public static SceneObject Build(Transform parent, Vector3 from, Vector3 to, float height, Rgba band, bool razorWire)
    {
        var (wall, length) = Fences.Run(parent, "Wall", from, to);
        var t = wall.Transform;
        Pieces.Obstacle(wall, new Vector3(0f, height / 2f, length / 2f), new Vector3(Thickness, height, length));
        Pieces.Box(t, "Concrete", new Vector3(Thickness, height, length), Palette.Concrete, new Vector3(0f, height / 2f, length / 2f));
        // The capping, band and footing stop short of the wall's ends and the piers short of its top, so
        // that no two of them end in one plane.
        var trimmed = length - 2f * Pieces.DepthStep;
        Pieces.Box(t, "Capping", new Vector3(Thickness + 0.3f, 0.25f, trimmed), Palette.ConcreteLight, new Vector3(0f, height + 0.12f, length / 2f));
        Pieces.Box(t, "Band", new Vector3(Thickness + 0.06f, 0.55f, trimmed), band, new Vector3(0f, height * 0.72f, length / 2f));
        Pieces.Box(t, "Footing", new Vector3(Thickness + 0.3f, 0.4f, trimmed), Palette.ConcreteDark, new Vector3(0f, 0.2f, length / 2f));
        var piers = Math.Max(1, (int)MathF.Round(length / PierSpacing));
        var pierHeight = height - Pieces.DepthStep;
        for (var i = 0; i <= piers; i++)
        {
            Pieces.Box(t, "Pier", new Vector3(Thickness + 0.35f, pierHeight, 0.5f), Palette.ConcreteLight, new Vector3(0f, pierHeight / 2f, length * i / piers));
        }

        if (razorWire)
        {
            Fences.RazorWire(t, length, height + 0.55f);
        }

        return wall;
    }
}
