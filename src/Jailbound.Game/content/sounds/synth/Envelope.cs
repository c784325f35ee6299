namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>
/// The loudness shape of one note: a linear attack, an exponential fall towards the sustain level (the decay
/// is its time constant), held until the note is let go, then a release that reaches exactly zero so that no
/// note ends in a click.
/// </summary>
internal readonly record struct Envelope(float AttackSeconds, float DecaySeconds, float SustainLevel, float ReleaseSeconds)
{
    /// <summary>A struck sound: it never sustains and fades out over its last release seconds.</summary>
    public static Envelope Struck(float attackSeconds, float decaySeconds, float releaseSeconds) =>
        new(attackSeconds, decaySeconds, 0f, releaseSeconds);

    public float LengthSeconds(float heldSeconds) => heldSeconds + ReleaseSeconds;

    public float LevelAt(float seconds, float heldSeconds)
    {
        if (seconds < 0f)
        {
            return 0f;
        }
        if (seconds < heldSeconds)
        {
            return HeldLevel(seconds);
        }
        var released = (seconds - heldSeconds) / ReleaseSeconds;
        if (released >= 1f)
        {
            return 0f;
        }
        var remaining = 1f - released;
        return HeldLevel(heldSeconds) * remaining * remaining;
    }

    private float HeldLevel(float seconds)
    {
        if (seconds < AttackSeconds)
        {
            return seconds / AttackSeconds;
        }
        var fall = MathF.Exp(-(seconds - AttackSeconds) / DecaySeconds);
        return SustainLevel + (1f - SustainLevel) * fall;
    }
}
