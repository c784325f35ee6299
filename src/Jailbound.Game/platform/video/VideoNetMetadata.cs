namespace Jailbound.Game.Platform.Video;

/// <summary>A category of key-value settings handed to the video network (the player's privacy choices).</summary>
public sealed class VideoNetMetadata
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public VideoNetMetadata(string category)
    {
        Category = category;
    }

    public string Category { get; }

    public IReadOnlyDictionary<string, string> Values => _values;

    public void Set(string key, string value) => _values[key] = value;
}
