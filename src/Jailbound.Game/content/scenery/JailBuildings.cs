using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The buildings inside a jail's walls: long cell blocks with rows of barred window slits, and the
/// reception block whose door the prisoners walk to. Concrete grey with bands in the jail's colour.
/// Both face their +Z.
/// </summary>
public static class JailBuildings
{
    private const float SlitSpacing = 2.4f;

    public static SceneObject CellBlock(Transform parent, Vector3 position, float yawDegrees, float width, float depth, int floors, Rgba band)
    {
        var height = floors * Buildings.FloorHeight;
        var block = Buildings.Solid(parent, "CellBlock", position, yawDegrees, new Vector3(width, height, depth));
        var t = block.Transform;
        Pieces.Box(t, "Walls", new Vector3(width, height, depth), Palette.Concrete, new Vector3(0f, height / 2f, 0f));
        Pieces.Box(t, "Roof", new Vector3(width + 0.4f, 0.4f, depth + 0.4f), Palette.ConcreteDark, new Vector3(0f, height + 0.2f, 0f));
        Pieces.Box(t, "Band", new Vector3(width + 0.1f, 0.45f, depth + 0.1f), band, new Vector3(0f, height - 0.6f, 0f));
        var slits = (int)(width / SlitSpacing);
        for (var floor = 0; floor < floors; floor++)
        {
            var y = floor * Buildings.FloorHeight + 1.8f;
            for (var i = 0; i < slits; i++)
            {
                var x = -width / 2f + SlitSpacing * (i + 0.5f) + (width - slits * SlitSpacing) / 2f;
                foreach (var side in new[] { -1f, 1f })
                {
                    Pieces.Box(t, "Slit", new Vector3(0.45f, 1.1f, 0.1f), Palette.SteelDark, new Vector3(x, y, side * (depth / 2f + 0.03f)));
                }
            }
        }

        return block;
    }

    /// <summary>The reception block: a door under a concrete hood and a lit sign band in the jail's colour.</summary>
    public static SceneObject Reception(Transform parent, Vector3 position, float yawDegrees, float width, float depth, Rgba band)
    {
        var height = Buildings.FloorHeight * 2f;
        var block = Buildings.Solid(parent, "Reception", position, yawDegrees, new Vector3(width, height, depth));
        var t = block.Transform;
        var front = depth / 2f;
        Pieces.Box(t, "Walls", new Vector3(width, height, depth), Palette.ConcreteLight, new Vector3(0f, height / 2f, 0f));
        Pieces.Box(t, "Roof", new Vector3(width + 0.5f, 0.4f, depth + 0.5f), Palette.ConcreteDark, new Vector3(0f, height + 0.2f, 0f));
        Pieces.Box(t, "Door", new Vector3(2.6f, 2.6f, 0.16f), Palette.Steel, new Vector3(0f, 1.3f, front + 0.06f));
        Pieces.Box(t, "DoorSplit", new Vector3(0.06f, 2.6f - 2f * Pieces.DepthStep, 0.16f), Palette.SteelDark, new Vector3(0f, 1.3f, front + 0.1f));
        Pieces.Box(t, "Hood", new Vector3(4.4f, 0.3f, 1.8f), Palette.ConcreteDark, new Vector3(0f, 3.1f, front + 0.9f));
        Pieces.Glow(Pieces.Box(t, "SignBand", new Vector3(width * 0.6f, 0.6f, 0.12f), band, new Vector3(0f, height - 1.1f, front + 0.06f)));
        Buildings.WindowStrips(t, width, depth, Buildings.FloorHeight * 1.55f);
        return block;
    }
}
