using System.Numerics;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// Where the fixed places of a day stand. Every level starts from the police headquarters, where the
/// van waits behind the menu, and leads to its own destination: the police station yard (level 0),
/// the medium-security jail (level 1) and the high-security jail (level 2). Layouts are laid with the
/// path parent at the world's origin; each level's layouts run from the spawn to that level's
/// destination entrance, and keep their scenery off the grounds of every place named here.
/// </summary>
public static class DayMap
{
    /// <summary>The road in front of the headquarters; the van waits in its right-hand lane, facing along it.</summary>
    public static readonly RoadFrame HeadquartersStreet = RoadFrame.FromDegrees(Vector3.Zero, 0f);

    /// <summary>Every layout begins this far behind the spawn, so the street runs on behind the parked van.</summary>
    public const float StreetBehindSpawn = 100f;

    public static readonly RoadFrame StationEntrance = RoadFrame.FromDegrees(new Vector3(-460f, 0f, 860f), -40f);
    public static readonly RoadFrame MediumJailEntrance = RoadFrame.FromDegrees(new Vector3(60f, 0f, 820f), 0f);
    public static readonly RoadFrame HighJailEntrance = RoadFrame.FromDegrees(new Vector3(430f, 0f, 700f), 50f);

    /// <summary>Destinations in level order.</summary>
    public static readonly IReadOnlyList<RoadFrame> Entrances = new[] { StationEntrance, MediumJailEntrance, HighJailEntrance };

    /// <summary>How far into its grounds from the entrance a destination's middle lies, and how far round that its grounds reach.</summary>
    public const float GroundsCentreDepth = 85f;
    public const float GroundsRadius = 92f;

    /// <summary>The headquarters stand on the right of the street, across from nothing that scenery may cover.</summary>
    public static readonly KeepOut Headquarters = new(new Vector3(26f, 0f, 2f), 24f);

    /// <summary>The van's spawn: in the right-hand lane in front of the headquarters, at the van's ride height.</summary>
    public static RoadFrame Spawn => HeadquartersStreet with { Position = HeadquartersStreet.At(RoadPieces.LaneWidth / 2f, LevelLayout.VanRideHeight) };

    /// <summary>The grounds every layout's scenery keeps off.</summary>
    public static IReadOnlyList<KeepOut> KeepOuts =>
        Entrances.Select(e => new KeepOut(e.At(0f, 0f, GroundsCentreDepth), GroundsRadius)).Append(Headquarters).ToList();

    /// <summary>The first corner of every layout: straight behind the spawn.</summary>
    public static RoadCorner StreetStart => new(HeadquartersStreet.At(0f, 0f, -StreetBehindSpawn));

    /// <summary>The last two corners of a layout ending at an entrance: a straight run-in of <paramref name="runIn"/> and the entrance itself.</summary>
    public static IEnumerable<RoadCorner> RunInto(RoadFrame entrance, float runIn, float radius) => new[]
    {
        new RoadCorner(entrance.At(0f, 0f, -runIn), radius),
        new RoadCorner(entrance.Position),
    };
}
