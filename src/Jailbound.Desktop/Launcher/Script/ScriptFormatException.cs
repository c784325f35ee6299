namespace Jailbound.Desktop.Launcher.Script;

/// <summary>An input script with malformed lines; each problem names its line, and the message tells the first in one line.</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(IReadOnlyList<string> problems)
        : base(problems.Count <= 1 ? string.Concat(problems) : $"{problems[0]} (and {problems.Count - 1} more malformed line(s))")
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
