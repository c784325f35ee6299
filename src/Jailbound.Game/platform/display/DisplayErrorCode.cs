namespace Jailbound.Game.Platform.Display;

/// <summary>Why a display-network load or show did not happen.</summary>
public enum DisplayErrorCode
{
    NotInitialized = 0,
    InvalidRequest = 1,
    NoFill = 2,
    NotReady = 3,
    AlreadyUsed = 4,
    AlreadyShowing = 5,
    Internal = 6,
}
