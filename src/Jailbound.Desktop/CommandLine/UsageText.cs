/*
 * Builds the help text from two sources: a table generated from the parser's own option list, so a
 * new option shows up without an edit here, and a fixed footer for what that list does not hold.
 */
using System.Text;

namespace Jailbound.Desktop.CommandLine;

/// <summary>The text that --help prints and that follows every complaint about the command line.</summary>
public static class UsageText
{
    private const string ProgramName = "Jailbound";
    private const string NotYetMark = " (not available yet)";

    /// <summary>
    /// Plain literals, so the scene name, script commands and exit statuses quoted here must be
    /// changed by hand together with the code that defines them. The leading empty string becomes
    /// the blank line after the option table.
    /// </summary>
    private static readonly string[] Footer =
    [
        "",
        "Script commands, one a line (# starts a comment; FRAME counts from 1, the first frame):",
        "  FRAME press X Y            hold the pointer at X Y of the 1280x720 reference view",
        "  FRAME release              let the pointer go",
        "  FRAME key NAME down|up     hold or let go a key (A, D, Left, Right, Space, Escape, ...)",
        "  FRAME click LABEL          press and release over the first active button named or labelled LABEL",
        "  FRAME screenshot PATH      save a PNG of this frame (window only)",
        "  FRAME quit                 end the run after this frame",
        "With --autoplay or --replay a script may hold only screenshot and quit lines: it watches.",
        "--replay FILE plays a level kept in replays/ in the data folder (its seed, ads, scene and input",
        "are the file's); a damaged, cut short, foreign or newer file is refused with status 2.",
        "",
        "Without --scene the game starts at \"Splash\" (0). --headless needs --frames N or a --script",
        "that quits (with --autoplay: --days N or --frames N). Exit status: 0 after a normal end, 1 when",
        "game code threw, a script command or a screenshot failed or there is no display for a window,",
        "2 for a bad argument, a malformed script or a place the run cannot write.",
    ];

    public static string Build()
    {
        var text = new StringBuilder();
        text.AppendLine($"Usage: {ProgramName} [options]");
        text.AppendLine();
        // The longest synopsis sets the column: with synopses of 10 and 18 characters the width is
        // 20, so descriptions start after 22 characters, counting the indent. Max throws on an
        // empty option list.
        var width = CommandLineParser.Options.Max(o => o.Synopsis.Length) + 2;
        foreach (var option in CommandLineParser.Options)
        {
            var mark = option.IsAvailable ? string.Empty : NotYetMark;
            text.AppendLine($"  {option.Synopsis.PadRight(width)}{option.Description}{mark}");
        }

        foreach (var line in Footer)
        {
            text.AppendLine(line);
        }

        // Already ends with a line break, which is why callers print it with Write.
        return text.ToString();
    }
}
