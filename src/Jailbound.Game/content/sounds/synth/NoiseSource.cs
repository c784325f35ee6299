using Jailbound.Engine.Randomness;

namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>White noise from the game's seeded random draws, so a sound built twice is the same sound.</summary>
internal sealed class NoiseSource
{
    private readonly SeededRandom _random;

    public NoiseSource(int seed)
    {
        _random = new SeededRandom(seed);
    }

    public float Next() => _random.Range(-1f, 1f);

    public float Between(float min, float max) => _random.Range(min, max);
}
