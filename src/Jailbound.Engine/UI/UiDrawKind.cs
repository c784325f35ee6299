namespace Jailbound.Engine.UI;

/// <summary>What one UI draw command paints.</summary>
public enum UiDrawKind
{
    Rectangle = 0,
    Text = 1,
    Sprite = 2,
}
