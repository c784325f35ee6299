using System.Numerics;

/// <summary>Where things stand in the levels of a day.</summary>
public static class LevelLayout
{
    /// <summary>Height of the van's origin above the road while it drives.</summary>
    public const float VanRideHeight = 1.85f;

    /// <summary>Road stretches of the levels lie side by side, this far apart.</summary>
    public const float LevelSpacing = 300f;

    public const int LevelsPerDay = 3;

    /// <summary>The van's start on level n of a day; every van starts facing along +Z.</summary>
    public static Vector3 VanStart(int level) => new(level * LevelSpacing, VanRideHeight, 0f);
}
