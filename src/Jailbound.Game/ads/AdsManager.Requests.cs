/// <summary>The display-network request every personalisable format is loaded with.</summary>
public partial class AdsManager
{
    /// <summary>Asks for non-personalised ads unless the player consented, and carries the build's keyword.</summary>
    public DisplayRequest CreateAdRequest()
    {
        var builder = new DisplayRequestBuilder();
        if (PlayerAcceptConcent != ConsentGiven)
        {
            builder.AddExtra(DisplayRequest.NonPersonalisedExtra, "1");
        }

        return builder.AddKeyword(targetingKeyword).Build();
    }
}
