namespace Jailbound.Game.Platform.Review;

/// <summary>How an operation of the in-app review service ended; anything but <see cref="NoError"/> is a failure.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>The store's review facility cannot be reached on this device.</summary>
    ServiceUnavailable,

    /// <summary>The review sheet could not be put on screen.</summary>
    LaunchFailed,
}
