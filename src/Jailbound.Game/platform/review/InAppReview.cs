using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform.Review;

/// <summary>
/// The simulated in-app review facility of one game loop. A request is answered after a short delay
/// with a ticket, a launch "shows" the review sheet (a log line: the desktop has no store to rate in)
/// and completes a little later. <see cref="Outcome"/> chooses which step fails. Main thread only.
/// </summary>
public sealed class InAppReview : EngineSystem
{
    public const float RequestSeconds = 0.5f;

    /// <summary>How long the simulated player spends on the review sheet.</summary>
    public const float SheetSeconds = 1.5f;

    public const string SheetShownLine = "In-app review sheet shown";

    private long _nextTicket = 1;

    public ReviewOutcome Outcome { get; set; } = ReviewOutcome.Completes;

    /// <summary>How many times a review sheet was asked for in this run, shown or not.</summary>
    public int LaunchesAsked { get; private set; }

    public static InAppReview Of(GameLoop loop) => loop.System<InAppReview>();

    internal ReviewOperation Request()
    {
        var error = Outcome == ReviewOutcome.RequestFails ? ReviewErrorCode.ServiceUnavailable : ReviewErrorCode.NoError;
        return new ReviewOperation(Loop.Clock, RequestSeconds, error, new ReviewTicket(_nextTicket++));
    }

    internal ReviewOperation Launch(ReviewTicket ticket)
    {
        LaunchesAsked++;
        if (Outcome == ReviewOutcome.LaunchFails)
        {
            return new ReviewOperation(Loop.Clock, RequestSeconds, ReviewErrorCode.LaunchFailed, null);
        }

        Loop.Log.Write($"{SheetShownLine} (ticket {ticket.Number})");
        return new ReviewOperation(Loop.Clock, SheetSeconds, ReviewErrorCode.NoError, null);
    }
}
