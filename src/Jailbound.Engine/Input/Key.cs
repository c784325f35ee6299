namespace Jailbound.Engine;

/// <summary>The keys the game and the host know about.</summary>
public enum Key
{
    None = 0,
    A = 1,
    D = 2,
    Left = 3,
    Right = 4,
    Up = 5,
    Down = 6,
    Space = 7,
    Enter = 8,
    Escape = 9,
    F11 = 10,
    F12 = 11,
    W = 12,
    S = 13,
    P = 14,
    Digit0 = 15,
    Digit1 = 16,
    Digit2 = 17,
    Digit3 = 18,
    Digit4 = 19,
    Digit5 = 20,
    Digit6 = 21,
    Digit7 = 22,
    Digit8 = 23,
    Digit9 = 24,
    Minus = 25,
    Equals = 26,
    Tab = 27,

    // A gamepad's buttons: the D-pad, the face buttons A and B, and Start.
    PadLeft = 40,
    PadRight = 41,
    PadUp = 42,
    PadDown = 43,
    PadA = 44,
    PadB = 45,
    PadStart = 46,
}
