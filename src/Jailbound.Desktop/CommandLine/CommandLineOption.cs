namespace Jailbound.Desktop.CommandLine;

/// <summary>
/// One row of the option table: its name, the name of its value (none for a switch), the line of help,
/// whether this build offers it yet, and how it changes the options.
/// </summary>
public sealed record CommandLineOption(
    string Name,
    string? ValueName,
    string Description,
    bool IsAvailable,
    Func<CommandLineOptions, string, CommandLineOptions> Apply)
{
    public bool TakesValue => ValueName is not null;

    /// <summary>How the option is written in the usage text, with its value.</summary>
    public string Synopsis => ValueName is null ? Name : $"{Name} {ValueName}";
}
