namespace Jailbound.Engine.UI;

/// <summary>Which way a partly filled image grows as its fill amount rises.</summary>
public enum UiFillDirection
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal = 0,

    /// <summary>From the bottom edge up.</summary>
    Vertical = 1,
}
