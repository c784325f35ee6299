namespace Jailbound.Engine.Input;

/// <summary>The two things a binding is made for: each action has one key of each.</summary>
public enum InputDevice
{
    Keyboard = 0,
    Gamepad = 1,
}
