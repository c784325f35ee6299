namespace Jailbound.Engine.UI;

/// <summary>How text sits inside its rectangle (horizontally; text is always centred vertically).</summary>
public enum TextAlign
{
    Left = 0,
    Center = 1,
    Right = 2,
}
