using Jailbound.Engine.Core;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>
/// How secure a jail looks: its wall, its colour code (amber stripes for medium security, red for high),
/// its towers and how many steel fences ring the wall, each with a gate of its own.
/// </summary>
public sealed record JailSecurity(
    DestinationKind Kind,
    string Name,
    Rgba Band,
    float WallHeight,
    float WallHalfWidth,
    float WallLength,
    float TowerHeight,
    bool MidWallTowers,
    int FenceRings,
    int CellBlockFloors)
{
    public static readonly JailSecurity Medium = new(DestinationKind.MediumJail, "MediumJail", Palette.Amber,
        WallHeight: 4.5f, WallHalfWidth: 48f, WallLength: 90f, TowerHeight: 8f, MidWallTowers: false, FenceRings: 0, CellBlockFloors: 2);

    // One fence ring before the wall: with two, their sliding gates stood one behind the other in the
    // approach and read as one gate drawn twice.
    public static readonly JailSecurity High = new(DestinationKind.HighJail, "HighJail", Palette.AlarmRed,
        WallHeight: 7f, WallHalfWidth: 58f, WallLength: 110f, TowerHeight: 12f, MidWallTowers: true, FenceRings: 1, CellBlockFloors: 3);
}
