namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>What lines a stretch of road.</summary>
public enum SceneryKind
{
    /// <summary>Shops and flats on pavements, street lamps, a tree here and there.</summary>
    Town = 0,

    /// <summary>Houses with gardens and hedges set back from the road.</summary>
    Suburb = 1,

    /// <summary>Fields behind wooden fences, clumps of trees, a farmhouse now and then.</summary>
    Country = 2,

    /// <summary>Pine woods close on both sides.</summary>
    Forest = 3,

    /// <summary>Warehouses behind steel fences, floodlights.</summary>
    Industrial = 4,

    /// <summary>Office towers of glass over stone lobbies, street lamps.</summary>
    Downtown = 5,

    /// <summary>Container yards and gantry cranes, the harbour water beyond the quay on the left.</summary>
    Docks = 6,

    /// <summary>Sand, cacti and boulders, mesas on the skyline.</summary>
    Desert = 7,
}
