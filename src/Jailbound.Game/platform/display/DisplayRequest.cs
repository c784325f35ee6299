namespace Jailbound.Game.Platform.Display;

/// <summary>One display-network ad request: extras (key-value pairs) and targeting keywords. Made by <see cref="DisplayRequestBuilder"/>.</summary>
public sealed class DisplayRequest
{
    /// <summary>The extra that asks for non-personalised ads when it holds "1".</summary>
    public const string NonPersonalisedExtra = "npa";

    internal DisplayRequest(IReadOnlyDictionary<string, string> extras, IReadOnlyList<string> keywords)
    {
        Extras = extras;
        Keywords = keywords;
    }

    public IReadOnlyDictionary<string, string> Extras { get; }

    public IReadOnlyList<string> Keywords { get; }

    public bool AsksNonPersonalised => Extras.TryGetValue(NonPersonalisedExtra, out var value) && value == "1";
}
