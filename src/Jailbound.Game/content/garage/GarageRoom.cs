using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Garage;

/// <summary>
/// The workshop the garage's stand turns in: a concrete floor with a marked bay round the stand, a
/// back wall with a roller door and a police-blue band, side walls, a ceiling with strip lights,
/// and a few tyres and drums along the walls. Laid out in the stand's level space (+Z towards the
/// garage camera, which sits a little right of the stand's line and above it), large enough to fill
/// the view of any window shape, from 4:3 to the widest.
/// </summary>
public static class GarageRoom
{
    /// <summary>The floor's top, just under the stand's plinth.</summary>
    public const float FloorTop = -GarageStand.PlinthHeight - 0.04f;

    private const float BackWallZ = -9f;
    private const float FrontZ = 16f;
    private const float LeftWallX = -14f;
    private const float RightWallX = 30f;
    private const float CeilingY = 17f;
    private const float WallThickness = 0.4f;

    private static readonly Rgba Floor = Rgba.FromHex("#5B6068");
    private static readonly Rgba BayMarking = HudTheme.Gold;
    private static readonly Rgba Wall = Rgba.FromHex("#B9BDC4");
    private static readonly Rgba WallLow = Rgba.FromHex("#8E949D");
    private static readonly Rgba Band = Palette.PoliceBlue;
    private static readonly Rgba Shutter = Rgba.FromHex("#A3A9B1");
    private static readonly Rgba ShutterSlat = Rgba.FromHex("#7F858E");
    private static readonly Rgba Ceiling = Rgba.FromHex("#4A4F57");
    private static readonly Rgba StripLight = Rgba.FromHex("#FFF8E6");
    private static readonly Rgba Tyre = Rgba.FromHex("#22252B");
    private static readonly Rgba Drum = Palette.SirenRed;

    /// <summary>The room under the garage camera, laid out round the stand (whose place and level turn it takes).</summary>
    public static SceneObject Build(Transform view, Transform stand)
    {
        var room = Pieces.Group(view, "GarageRoom", stand.LocalPosition);
        room.Transform.Rotation = stand.Rotation;
        var across = RightWallX - LeftWallX;
        var deep = FrontZ - BackWallZ;
        var middleX = (LeftWallX + RightWallX) / 2f;
        var middleZ = (BackWallZ + FrontZ) / 2f;
        var wallHeight = CeilingY - FloorTop;

        Pieces.Box(room.Transform, "Floor", new Vector3(across, 0.2f, deep), Floor, new Vector3(middleX, FloorTop - 0.1f, middleZ));
        Bay(room.Transform);

        Pieces.Box(room.Transform, "BackWall", new Vector3(across, wallHeight, WallThickness), Wall, new Vector3(middleX, FloorTop + wallHeight / 2f, BackWallZ - WallThickness / 2f));
        Pieces.Box(room.Transform, "BackWallLow", new Vector3(across, 1.2f, 0.1f), WallLow, new Vector3(middleX, FloorTop + 0.6f, BackWallZ + 0.05f));
        Pieces.Box(room.Transform, "BackWallBand", new Vector3(across, 0.5f, 0.12f), Band, new Vector3(middleX, FloorTop + 4.6f, BackWallZ + 0.06f));
        RollerDoor(room.Transform, new Vector3(-7f, FloorTop, BackWallZ + 0.1f));
        RollerDoor(room.Transform, new Vector3(16f, FloorTop, BackWallZ + 0.1f));

        Pieces.Box(room.Transform, "LeftWall", new Vector3(WallThickness, wallHeight, deep), Wall, new Vector3(LeftWallX - WallThickness / 2f, FloorTop + wallHeight / 2f, middleZ));
        Pieces.Box(room.Transform, "RightWall", new Vector3(WallThickness, wallHeight, deep), Wall, new Vector3(RightWallX + WallThickness / 2f, FloorTop + wallHeight / 2f, middleZ));
        Pieces.Box(room.Transform, "Ceiling", new Vector3(across, 0.3f, deep), Ceiling, new Vector3(middleX, CeilingY + 0.15f, middleZ));
        for (var row = 0; row < 3; row++)
        {
            Pieces.Glow(Pieces.Box(room.Transform, $"StripLight{row}", new Vector3(across - 6f, 0.12f, 0.6f), StripLight, new Vector3(middleX, CeilingY - 0.06f, BackWallZ + 3f + row * 7f)));
        }

        Tyres(room.Transform, new Vector3(-9.5f, FloorTop, BackWallZ + 1.2f));
        Tyres(room.Transform, new Vector3(8.5f, FloorTop, BackWallZ + 1.2f));
        Pieces.Cylinder(room.Transform, "Drum", new Vector3(1f, 1.4f, 1f), Drum, new Vector3(11f, FloorTop + 0.7f, BackWallZ + 1f), 16);
        Pieces.Cylinder(room.Transform, "DrumBeside", new Vector3(1f, 1.4f, 1f), Band, new Vector3(12.3f, FloorTop + 0.7f, BackWallZ + 1.1f), 16);
        return room;
    }

    /// <summary>A square of gold lines round the stand: the bay the shown vehicle is parked in.</summary>
    private static void Bay(Transform room)
    {
        const float half = GarageStand.PlinthDiameter / 2f + 1.2f;
        const float line = 0.16f;
        var top = FloorTop + 0.01f;
        Pieces.Box(room, "BayBack", new Vector3(half * 2f, 0.02f, line), BayMarking, new Vector3(0f, top, -half));
        Pieces.Box(room, "BayFront", new Vector3(half * 2f, 0.02f, line), BayMarking, new Vector3(0f, top, half));
        Pieces.Box(room, "BayLeft", new Vector3(line, 0.02f, half * 2f), BayMarking, new Vector3(-half, top, 0f));
        Pieces.Box(room, "BayRight", new Vector3(line, 0.02f, half * 2f), BayMarking, new Vector3(half, top, 0f));
    }

    /// <summary>A closed roller door in the back wall: a frame and its slats.</summary>
    private static void RollerDoor(Transform room, Vector3 bottomMiddle)
    {
        const float width = 8f;
        const float height = 6.5f;
        const int slats = 9;
        var door = Pieces.Group(room, "RollerDoor", bottomMiddle);
        Pieces.Box(door.Transform, "Shutter", new Vector3(width, height, 0.08f), Shutter, new Vector3(0f, height / 2f, 0.04f));
        for (var i = 1; i < slats; i++)
        {
            Pieces.Box(door.Transform, $"Slat{i}", new Vector3(width, 0.08f, 0.06f), ShutterSlat, new Vector3(0f, i * height / slats, 0.1f));
        }

        Pieces.Box(door.Transform, "Lintel", new Vector3(width + 0.8f, 0.5f, 0.2f), WallLow, new Vector3(0f, height + 0.25f, 0.1f));
        Pieces.Box(door.Transform, "PostLeft", new Vector3(0.4f, height, 0.2f), WallLow, new Vector3(-width / 2f - 0.2f, height / 2f, 0.1f));
        Pieces.Box(door.Transform, "PostRight", new Vector3(0.4f, height, 0.2f), WallLow, new Vector3(width / 2f + 0.2f, height / 2f, 0.1f));
    }

    /// <summary>A stack of three tyres against the wall.</summary>
    private static void Tyres(Transform room, Vector3 at)
    {
        for (var i = 0; i < 3; i++)
        {
            Pieces.Cylinder(room, "Tyre", new Vector3(1.3f, 0.45f, 1.3f), Tyre, at + new Vector3(0f, 0.23f + i * 0.47f, 0f), 16);
        }
    }
}
