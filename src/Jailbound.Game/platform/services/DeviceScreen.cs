using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform.Services;

/// <summary>
/// The phone's screen settings the game asks for. A phone dims and then locks an idle screen; the game
/// asks it never to, because a player steering by touch may not touch the screen for a while. A desktop
/// window is not dimmed by the game's host, so the setting is only kept here for the game to read.
/// </summary>
public sealed class DeviceScreen : EngineSystem
{
    /// <summary>The idle time before the screen dims, in seconds; none means never.</summary>
    public const float PhoneDefaultSleepSeconds = 30f;

    public float? SleepTimeoutSeconds { get; set; } = PhoneDefaultSleepSeconds;

    public bool NeverSleeps => SleepTimeoutSeconds is null;

    public static DeviceScreen Of(GameLoop loop) => loop.System<DeviceScreen>();
}
