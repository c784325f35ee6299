namespace Jailbound.Desktop.Launcher.Script;

/// <summary>What a line of an input script does.</summary>
public enum ScriptCommandKind
{
    Press = 0,
    Release = 1,
    KeyDown = 2,
    KeyUp = 3,
    Click = 4,
    Screenshot = 5,
    Quit = 6,
}
