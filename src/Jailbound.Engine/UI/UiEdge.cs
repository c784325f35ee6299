namespace Jailbound.Engine.UI;

/// <summary>An edge of the canvas along which a band may be kept.</summary>
public enum UiEdge
{
    Top = 0,
    Bottom = 1,
}
