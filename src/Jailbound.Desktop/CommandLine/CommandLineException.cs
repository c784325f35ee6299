namespace Jailbound.Desktop.CommandLine;

/// <summary>A bad command line: the message says what is wrong, in words for the person who typed it.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
