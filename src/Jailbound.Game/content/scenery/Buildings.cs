using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Buildings from boxes: blocks of flats and offices with a glass strip along every floor, houses with
/// a pitched roof, and warehouses. Every building faces its own +Z (turn it to face the road), stands
/// on its local origin and is solid: one box round its footprint, and driving into it is a crash.
/// </summary>
public static class Buildings
{
    public const float FloorHeight = 3.2f;

    private const float RoofSlab = 0.45f;
    private const float WindowBand = 1.25f;
    private const float PlinthHeight = 0.6f;
    private const float ShopDoorTop = 2.6f;
    private const float WindowDepth = 0.12f;
    private const float WindowInset = 0.8f;

    /// <summary>How far the trims of a front stand out of its walls at most (plinths, sills, window glass, ribs): the solid box takes them in.</summary>
    private const float TrimReach = 0.25f;

    /// <summary>A shop's awning hangs just clear of the tallest van's roof, so a van on the pavement passes under it.</summary>
    private const float AwningUnderside = LevelLayout.SolidUpToHeight + 0.05f;

    private const float AwningThickness = 0.15f;

    private const float RibDepth = 0.3f;

    /// <summary>A block of <paramref name="floors"/> floors, <paramref name="width"/> across its front and <paramref name="depth"/> deep.</summary>
    public static SceneObject Block(Transform parent, Vector3 position, float yawDegrees, float width, float depth, int floors, Rgba wall, Rgba roof)
    {
        var height = floors * FloorHeight;
        var building = Solid(parent, "Building", position, yawDegrees, new Vector3(width, height, depth));
        var t = building.Transform;
        Pieces.Box(t, "Walls", new Vector3(width, height, depth), wall, new Vector3(0f, height / 2f, 0f));
        Pieces.Box(t, "Roof", new Vector3(width + 0.5f, RoofSlab, depth + 0.5f), roof, new Vector3(0f, height + RoofSlab / 2f, 0f));
        Pieces.Box(t, "Plinth", new Vector3(width + 0.2f, PlinthHeight, depth + 0.2f), Palette.ConcreteDark, new Vector3(0f, PlinthHeight / 2f, 0f));
        for (var floor = 0; floor < floors; floor++)
        {
            var y = floor * FloorHeight + FloorHeight * 0.55f;
            if (floor == 0)
            {
                GroundFloor(t, width, depth, y);
                continue;
            }

            WindowStrips(t, width, depth, y);
        }

        return building;
    }

    /// <summary>A house with walls of one storey and a half and a pitched roof running along its front.</summary>
    public static SceneObject House(Transform parent, Vector3 position, float yawDegrees, float width, float depth, Rgba wall, Rgba roof)
    {
        var wallHeight = FloorHeight * 1.2f;
        var roofHeight = depth * 0.38f;
        var house = Solid(parent, "House", position, yawDegrees, new Vector3(width, wallHeight + roofHeight, depth));
        var t = house.Transform;
        Pieces.Box(t, "Walls", new Vector3(width, wallHeight, depth), wall, new Vector3(0f, wallHeight / 2f, 0f));
        Pieces.Wedge(t, "RoofFront", new Vector3(width + 0.6f, roofHeight, depth / 2f + 0.3f), roof, new Vector3(0f, wallHeight + roofHeight / 2f, depth / 4f + 0.15f), 180f);
        Pieces.Wedge(t, "RoofBack", new Vector3(width + 0.6f, roofHeight, depth / 2f + 0.3f), roof, new Vector3(0f, wallHeight + roofHeight / 2f, -depth / 4f - 0.15f));
        Pieces.Box(t, "Door", new Vector3(1.1f, 2.1f, 0.12f), Palette.Door, new Vector3(0f, 1.05f, depth / 2f + 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(t, "Window", new Vector3(1.3f, 1.1f, 0.1f), Palette.Glass, new Vector3(side * width * 0.28f, 1.9f, depth / 2f + 0.04f));
            Pieces.Box(t, "Sill", new Vector3(1.5f, 0.12f, 0.2f), Palette.Trim, new Vector3(side * width * 0.28f, 1.3f, depth / 2f + 0.11f));
        }

        Pieces.Box(t, "Chimney", new Vector3(0.7f, 1.6f, 0.7f), Palette.WallBrick, new Vector3(width * 0.3f, wallHeight + roofHeight * 0.8f, -depth * 0.12f));
        return house;
    }

    /// <summary>A warehouse: a big pale shed with a roller door, ribbed walls and a strip of high windows.</summary>
    public static SceneObject Warehouse(Transform parent, Vector3 position, float yawDegrees, float width, float depth, float height)
    {
        var shed = Solid(parent, "Warehouse", position, yawDegrees, new Vector3(width, height, depth));
        var t = shed.Transform;
        Pieces.Box(t, "Walls", new Vector3(width, height, depth), Palette.Warehouse, new Vector3(0f, height / 2f, 0f));
        Pieces.Box(t, "Roof", new Vector3(width + 0.6f, 0.5f, depth + 0.6f), Palette.WarehouseRoof, new Vector3(0f, height + 0.25f, 0f));
        var doors = new[] { (Centre: -width * 0.18f, Width: width * 0.36f), (Centre: width * 0.28f, Width: 1.1f) };
        Pieces.Box(t, "RollerDoor", new Vector3(doors[0].Width, height * 0.62f, 0.14f), Palette.Steel, new Vector3(doors[0].Centre, height * 0.31f, depth / 2f + 0.05f));
        Pieces.Box(t, "Door", new Vector3(doors[1].Width, 2.2f, 0.12f), Palette.PoliceBlue, new Vector3(doors[1].Centre, 1.1f, depth / 2f + 0.05f));

        // Ribs stand every few metres but never across a door, and stop under the roof; the high
        // windows run between the middles of the second rib from each end, so their ends hide in ribs.
        var ribs = (int)(width / 3f);
        var ribWidth = 0.2f;
        Pieces.Box(t, "HighWindows", new Vector3(width * (ribs - 2) / ribs, 0.8f, 0.1f), Palette.Glass, new Vector3(0f, height - 1.2f, depth / 2f + 0.05f));
        for (var i = 0; i <= ribs; i++)
        {
            var x = -width / 2f + width * i / ribs;
            if (doors.Any(d => MathF.Abs(x - d.Centre) < (d.Width + ribWidth) / 2f + Pieces.DepthStep))
            {
                continue;
            }

            // A rib stands 0.18 proud of the wall and reaches well into it, so its back face is never
            // within a rounding of the high windows' back, which lies on the wall's face.
            Pieces.Box(t, "Rib", new Vector3(ribWidth, height - Pieces.DepthStep, RibDepth), Palette.WarehouseRoof, new Vector3(x, (height - Pieces.DepthStep) / 2f, depth / 2f + 0.18f - RibDepth / 2f));
        }

        return shed;
    }

    /// <summary>An empty building root with one solid box round its walls and their trims: driving into it is a crash.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 position, float yawDegrees, Vector3 size) =>
        Pieces.Obstacle(Pieces.Group(parent, name, position, yawDegrees), new Vector3(0f, size.Y / 2f, 0f), size + new Vector3(2f * TrimReach, 0f, 2f * TrimReach));

    /// <summary>Glass strips round one floor: along the front and back, and shorter ones on the ends.</summary>
    public static void WindowStrips(Transform building, float width, float depth, float y)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Pieces.Box(building, "Windows", new Vector3(width - WindowInset * 2f, WindowBand, WindowDepth), Palette.Glass, new Vector3(0f, y, side * (depth / 2f + WindowDepth / 2f - 0.04f)));
            Pieces.Box(building, "Windows", new Vector3(WindowDepth, WindowBand, depth - WindowInset * 2f), Palette.Glass, new Vector3(side * (width / 2f + WindowDepth / 2f - 0.04f), y, 0f));
        }
    }

    /// <summary>A shop front: a wide window, a door and an awning over them.</summary>
    private static void GroundFloor(Transform building, float width, float depth, float y)
    {
        var front = depth / 2f;
        Pieces.Box(building, "ShopWindow", new Vector3(width * 0.55f, 1.6f, WindowDepth), Palette.Glass, new Vector3(-width * 0.12f, y - 0.2f, front + 0.02f));
        // The door stands on the plinth, keeps clear of the corner and stands proud of the wall, so no
        // face of it lines up with the plinth's (or a neighbour's).
        var doorX = MathF.Min(width * 0.32f, width / 2f - 1.2f);
        Pieces.Box(building, "Door", new Vector3(1.2f, ShopDoorTop - PlinthHeight, WindowDepth), Palette.Door, new Vector3(doorX, (ShopDoorTop + PlinthHeight) / 2f, front + 0.06f));
        Pieces.FadesInTheWay(Pieces.Box(building, "Awning", new Vector3(width * 0.8f, AwningThickness, 1.3f), Palette.Trim, new Vector3(0f, AwningUnderside + AwningThickness / 2f, front + 0.65f)));
        Pieces.Box(building, "Windows", new Vector3(WindowDepth, WindowBand, depth - WindowInset * 2f), Palette.Glass, new Vector3(width / 2f + 0.02f, y, 0f));
        Pieces.Box(building, "Windows", new Vector3(WindowDepth, WindowBand, depth - WindowInset * 2f), Palette.Glass, new Vector3(-width / 2f - 0.02f, y, 0f));
    }
}
