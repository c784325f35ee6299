namespace Jailbound.Game.Settings;

/// <summary>How the game's window shows.</summary>
public enum WindowMode
{
    Window = 0,
    FullScreen = 1,
    Borderless = 2,
}
