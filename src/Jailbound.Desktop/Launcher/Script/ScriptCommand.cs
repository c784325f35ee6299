using System.Numerics;
using Jailbound.Engine.Input;

namespace Jailbound.Desktop.Launcher.Script;

/// <summary>
/// One line of an input script: the frame it acts in, what it does, and its argument — a point in
/// reference coordinates (press), a key (key), a label (click) or a path (screenshot).
/// </summary>
public sealed record ScriptCommand(int LineNumber, long Frame, ScriptCommandKind Kind)
{
    public Vector2 ReferencePoint { get; init; }

    public Key Key { get; init; }

    public string Text { get; init; } = string.Empty;
}
