namespace Jailbound.Engine.Input;

/// <summary>What a player can bind a key of the keyboard and a button of the gamepad to.</summary>
public enum InputAction
{
    SteerLeft = 0,
    SteerRight = 1,
    PauseBack = 2,
    Confirm = 3,
}
