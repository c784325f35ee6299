using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Downtown's office towers: a tall glass shaft banded by a concrete floor edge every storey, on a
/// stone lobby, with a plant room on the roof. Faces its own +Z, stands on its origin, solid.
/// </summary>
public static class Towers
{
    private const float LobbyHeight = 4.5f;
    private const float BandHeight = 0.35f;
    private const float CrownHeight = 2.6f;

    public static SceneObject Tower(Transform parent, Vector3 position, float yawDegrees, float width, float depth, int floors, Rgba glass, Rgba frame)
    {
        var height = LobbyHeight + floors * Buildings.FloorHeight;
        var tower = Buildings.Solid(parent, "Building", position, yawDegrees, new Vector3(width, height, depth));
        var t = tower.Transform;
        Pieces.Box(t, "Lobby", new Vector3(width, LobbyHeight, depth), Palette.ConcreteDark, new Vector3(0f, LobbyHeight / 2f, 0f));
        Pieces.Box(t, "LobbyGlass", new Vector3(width * 0.7f, LobbyHeight * 0.7f, Pieces.DepthStep * 4f), Palette.Glass, new Vector3(0f, LobbyHeight * 0.4f, depth / 2f + Pieces.DepthStep * 2f));
        var shaft = height - LobbyHeight;
        Pieces.Box(t, "Curtain", new Vector3(width - 0.6f, shaft, depth - 0.6f), glass, new Vector3(0f, LobbyHeight + shaft / 2f, 0f));
        for (var floor = 1; floor <= floors; floor++)
        {
            Pieces.Box(t, "FloorEdge", new Vector3(width, BandHeight, depth), frame, new Vector3(0f, LobbyHeight + floor * Buildings.FloorHeight - BandHeight / 2f, 0f));
        }

        Pieces.Box(t, "PlantRoom", new Vector3(width * 0.5f, CrownHeight, depth * 0.5f), frame, new Vector3(0f, height + CrownHeight / 2f, 0f));
        Pieces.Glow(Pieces.Box(t, "Beacon", new Vector3(0.5f, 0.5f, 0.5f), Palette.SirenRed, new Vector3(0f, height + CrownHeight + 0.25f, 0f)));
        return tower;
    }
}
