namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// Fixed pseudo-random shares for scenery laid by rule rather than by hand (tree sizes, which bays
/// hold a car, the far town's block heights): the same number gives the same share on every run, so
/// the world looks the same every day without drawing from the game's seeded randomness.
/// </summary>
public static class SceneryHash
{
    /// <summary>A share in [0, 1) for a whole number.</summary>
    public static float Share(int n)
    {
        var x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
