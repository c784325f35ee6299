using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>
/// The frame rate the game asks of the platform. The run state machine asks for the platform's own
/// pacing (-1) when it starts; a host that paces frames itself may read the request and honour it.
/// Each loop keeps its own request, read and written through the current loop.
/// </summary>
public static class TargetFrameRate
{
    public const int PlatformDefault = -1;

    private static readonly LoopLocal<int> requested = new(static () => PlatformDefault);

    public static int Requested => requested.Value;

    public static void Request(int framesPerSecond) => requested.Value = framesPerSecond;
}
