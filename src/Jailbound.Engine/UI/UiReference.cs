namespace Jailbound.Engine.UI;

/// <summary>The reference size the UI is laid out at; hosts scale it to their view.</summary>
public static class UiReference
{
    public const float Width = 1280f;
    public const float Height = 720f;
}
