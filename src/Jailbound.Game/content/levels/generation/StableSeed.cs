namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// Folds whole numbers into one seed the same way on every machine and in every run (the runtime's
/// own hash codes change from process to process), so a seed, a day and a level always draw the same road.
/// </summary>
public static class StableSeed
{
    public static int Of(params int[] parts)
    {
        var state = 0x9E3779B97F4A7C15UL;
        foreach (var part in parts)
        {
            state = Mix(state ^ (uint)part);
        }

        return (int)(state & 0x7FFFFFFF);
    }

    /// <summary>One round of a well-spread 64-bit mix: every input bit reaches every output bit.</summary>
    private static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
