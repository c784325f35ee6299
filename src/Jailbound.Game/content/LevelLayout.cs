/// <summary>Where things stand in the levels of a day.</summary>
public static class LevelLayout
{
    /// <summary>Height of the van's origin above the road while it drives.</summary>
    public const float VanRideHeight = 1.85f;
}
