using Jailbound.Engine.Timing;

namespace Jailbound.Game.Platform.Review;

/// <summary>
/// One asynchronous step of the in-app review service. Its ending is fixed when it starts and becomes
/// visible once its real-time delay has passed, so a timed routine can wait on <see cref="IsDone"/>.
/// Read it on the main thread.
/// </summary>
public sealed class ReviewOperation
{
    private readonly GameClock _clock;
    private readonly double _doneAtRealSeconds;
    private readonly ReviewErrorCode _error;
    private readonly ReviewTicket? _ticket;

    internal ReviewOperation(GameClock clock, float delaySeconds, ReviewErrorCode error, ReviewTicket? ticket)
    {
        _clock = clock;
        _doneAtRealSeconds = clock.RealSeconds + delaySeconds;
        _error = error;
        _ticket = ticket;
    }

    public bool IsDone => _clock.RealSeconds >= _doneAtRealSeconds;

    /// <summary>How the step ended; reading it before the step is done is a mistake of the caller.</summary>
    public ReviewErrorCode Error => IsDone ? _error : throw new InvalidOperationException("The review operation has not completed yet.");

    /// <summary>The granted ticket of a successful request; none for a failed request or a launch.</summary>
    public ReviewTicket? Ticket => Error == ReviewErrorCode.NoError ? _ticket : null;
}
