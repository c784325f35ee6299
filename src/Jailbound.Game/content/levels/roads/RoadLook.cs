namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>How the edges of a road are finished.</summary>
public enum RoadLook
{
    /// <summary>Raised kerbs and pavements: streets through town and at the destinations.</summary>
    Town = 0,

    /// <summary>White edge lines and gravel shoulders running out onto the grass.</summary>
    Country = 1,
}
