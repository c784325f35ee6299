namespace Velorun;

/// <summary>
/// The frame rate the game asks of the platform. The run state machine asks for the platform's own
/// pacing (-1) when it starts; a host that paces frames itself may read the request and honour it.
/// </summary>
public static class TargetFrameRate
{
    public const int PlatformDefault = -1;

    public static int Requested { get; private set; } = PlatformDefault;

    public static void Request(int framesPerSecond) => Requested = framesPerSecond;
}
