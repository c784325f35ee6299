using System.Globalization;
using System.Text;

namespace Jailbound.Engine.Logging;

/// <summary>
/// Text bound for a terminal: whatever a user or a file put in it (a newline, a terminal escape) is
/// shown escaped, so one message stays one line and cannot steer the terminal.
/// </summary>
public static class ConsoleText
{
    public static string OneLine(string text)
    {
        if (!text.Any(IsControl))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var character in text)
        {
            escaped.Append(character switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when IsControl(character) => "\\u" + ((int)character).ToString("x4", CultureInfo.InvariantCulture),
                _ => character.ToString(),
            });
        }

        return escaped.ToString();
    }

    /// <summary>C0 and C1 control characters, DEL, and the line and paragraph separators.</summary>
    private static bool IsControl(char character) => char.IsControl(character) || character is '\u2028' or '\u2029';
}
