namespace Jailbound.Desktop;

/// <summary>An input script with malformed lines; each problem names its line.</summary>
public sealed class ScriptFormatException : Exception
{
    public ScriptFormatException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
