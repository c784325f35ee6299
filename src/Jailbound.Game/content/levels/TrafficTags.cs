/// <summary>Tags that traffic content carries, as the game compares them.</summary>
public static class TrafficTags
{
    /// <summary>A waypoint of a traffic loop.</summary>
    public const string Waypoint = "WP";
}
