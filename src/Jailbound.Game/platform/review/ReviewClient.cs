using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform.Review;

/// <summary>The game's handle on the in-app review facility: the two operations the rate-us service runs.</summary>
public sealed class ReviewClient
{
    private readonly InAppReview _service;

    public ReviewClient(GameLoop loop)
    {
        _service = InAppReview.Of(loop);
    }

    /// <summary>Asks the store whether a review sheet may be shown now; a granted request carries a ticket.</summary>
    public ReviewOperation RequestReviewFlow() => _service.Request();

    /// <summary>Shows the review sheet; the game is not told whether the player rated.</summary>
    public ReviewOperation LaunchReviewFlow(ReviewTicket ticket) => _service.Launch(ticket);
}
