using System.Numerics;

namespace Jailbound.Desktop;

/// <summary>
/// Finds the first active button whose object name or visible text is the label (any case) and answers
/// the point to press, in reference coordinates; null when no such button is showing.
/// </summary>
public delegate Vector2? ButtonFinder(string label);
