namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>
/// Notes that recur with the same pitch and length sound the same, so a piece renders each once and lays
/// the same samples down wherever it recurs.
/// </summary>
internal sealed class RenderedVoices<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, float[]> _voices = [];
    private readonly Func<TKey, float[]> _render;

    public RenderedVoices(Func<TKey, float[]> render)
    {
        _render = render;
    }

    public float[] Of(TKey key)
    {
        if (!_voices.TryGetValue(key, out var voice))
        {
            voice = _render(key);
            _voices.Add(key, voice);
        }
        return voice;
    }
}
