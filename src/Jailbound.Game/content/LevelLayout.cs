namespace Jailbound.Game.Content;

/// <summary>Where things stand in the levels of a day.</summary>
public static class LevelLayout
{
    /// <summary>Height of the van's origin above the road while it drives.</summary>
    public const float VanRideHeight = 1.85f;

    /// <summary>
    /// How high above the road scenery is solid: a little over the roof of the tallest van. Whatever
    /// is drawn below it beside the road is inside a collider, so the van never drives into a drawn
    /// wall, awning or branch; what hangs higher (lamp arms, roofs' eaves, tree crowns) is out of its reach.
    /// </summary>
    public const float SolidUpToHeight = 3.2f;
}
