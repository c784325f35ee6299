/*
 * Gathers extras and keywords through chained calls, then snapshots them into a request.
 */
namespace Jailbound.Game.Platform.Display;

/// <summary>Builds a <see cref="DisplayRequest"/>.</summary>
public sealed class DisplayRequestBuilder
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);
    private readonly List<string> _keywords = new();

    public DisplayRequestBuilder AddExtra(string key, string value)
    {
        // Setting a key again replaces its value, whereas repeated keywords are all kept.
        _extras[key] = value;
        return this;
    }

    public DisplayRequestBuilder AddKeyword(string keyword)
    {
        _keywords.Add(keyword);
        return this;
    }

    /// <summary>
    /// Copies both collections, so reusing the builder leaves earlier requests unchanged.
    /// </summary>
    public DisplayRequest Build() => new(new Dictionary<string, string>(_extras, StringComparer.Ordinal), _keywords.ToArray());
}
