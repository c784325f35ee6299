namespace Jailbound.Engine.UI;

/// <summary>Which of the host's two faces a text is set in.</summary>
public enum UiTypeface
{
    /// <summary>The plain, readable face of running text, labels and buttons.</summary>
    Body = 0,

    /// <summary>The bold display face of titles and big numbers.</summary>
    Display = 1,
}
