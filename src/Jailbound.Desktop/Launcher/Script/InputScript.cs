/*
 * Turns the text of an input script into commands in the order written, or fails with the problems
 * found. Load reads the file within a size limit and hands its text to Parse, which can also be
 * called directly. Parse sends each line that is neither blank nor a comment through ParseLine,
 * whose helpers refuse it by throwing FormatException; Parse catches that, notes it and goes on.
 * After the last line it throws one ScriptFormatException if anything was noted, so an instance
 * exists only when no line was refused.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Launcher.Script;

/// <summary>
/// A parsed input script: `FRAME press X Y`, `FRAME release`, `FRAME key NAME down|up`, `FRAME click LABEL`,
/// `FRAME screenshot PATH` and `FRAME quit`, one a line, frames counting from 1 and never going back.
/// Blank lines and lines starting with # are skipped. Every malformed line is reported, not just the first.
/// </summary>
public sealed class InputScript
{
    /// <summary>Far more than any script of timed input needs.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private const char CommentMark = '#';
    private const long FirstFrame = 1;

    /// <summary>
    /// Used only in error messages; the switch in ParseLine decides what is accepted, so a new
    /// command must be added in both places.
    /// </summary>
    private static readonly string[] CommandNames = ["press", "release", "key", "click", "screenshot", "quit"];

    private InputScript(IReadOnlyList<ScriptCommand> commands)
    {
        Commands = commands;
    }

    /// <summary>
    /// In script order, with frames that stay equal or rise from one command to the next, which
    /// RefuseGoingBack ensures.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Whether the script gives no input of its own (only screenshots and quit), so that it can watch the driver play.</summary>
    public bool OnlyWatches => Commands.All(c => c.Kind is ScriptCommandKind.Screenshot or ScriptCommandKind.Quit);

    /// <summary>Whether the script ends the run by itself.</summary>
    public bool Quits => Commands.Any(c => c.Kind == ScriptCommandKind.Quit);

    /// <summary>Reads a script file: only a plain file, and none larger than <see cref="MaxFileBytes"/> (a device or a pipe never ends).</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            // Bytes that are not valid UTF-8 do not throw here; they become replacement characters
            // in the text.
            text = Encoding.UTF8.GetString(ReadScriptFile(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Wrapped as a list of one problem, so a caller meets the same exception for an
            // unreadable file as for a malformed one.
            throw new ScriptFormatException([$"cannot read the script '{path}': {exception.Message}"]);
        }

        return Parse(path, text);
    }

    private static byte[] ReadScriptFile(string path)
    {
        var fullPath = Path.GetFullPath(path);
        switch (PreferencesDisk.Instance.Probe(fullPath, out var length))
        {
            case StoredFileKind.Missing:
                throw new FileNotFoundException("there is no such file");
            case StoredFileKind.NotAFile:
                throw new IOException("it is not a plain file");
        }

        // A file the probe already found too large is not read at all. The bytes are counted again
        // after reading because the file can change in between; exactly MaxFileBytes is still
        // accepted.
        var bytes = length > MaxFileBytes ? [] : PreferencesDisk.Instance.Read(fullPath, MaxFileBytes);
        return length > MaxFileBytes || bytes.Length > MaxFileBytes
            ? throw new IOException($"it is larger than a script can be ({MaxFileBytes} bytes)")
            : bytes;
    }

    /// <summary>Parses a script; <paramref name="sourceName"/> starts each problem reported.</summary>
    public static InputScript Parse(string sourceName, string text)
    {
        var commands = new List<ScriptCommand>();
        var problems = new List<string>();
        // Line endings are unified first so that "\r\n" counts as one break and the reported line
        // numbers stay right.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            var line = lines[index].Trim();
            if (line.Length == 0 || line[0] == CommentMark)
            {
                continue;
            }

            // Taken from the index, so skipped blank and comment lines count too.
            var lineNumber = index + 1;
            try
            {
                var command = ParseLine(lineNumber, line);
                // Checked before the command is added, so a refused line is never what later ones
                // are measured against: with frames 5, 3, 4, both 3 and 4 are reported against 5.
                RefuseGoingBack(command, commands);
                commands.Add(command);
            }
            catch (FormatException problem)
            {
                problems.Add($"{sourceName} line {lineNumber}: {problem.Message}");
            }
        }

        if (problems.Count > 0)
        {
            throw new ScriptFormatException(problems);
        }

        return new InputScript(commands);
    }

    private static ScriptCommand ParseLine(int lineNumber, string line)
    {
        // "12 click Start Game" splits into frame "12", name "click" and argument "Start Game";
        // only the first two words are cut off, so labels and paths may contain spaces.
        var (frameText, rest) = SplitFirstWord(line);
        var (name, argument) = SplitFirstWord(rest);
        // Read before the command is looked at, so a line with both wrong reports only its frame.
        var frame = ReadFrame(frameText);
        switch (name.ToLowerInvariant())
        {
            case "press":
                return new ScriptCommand(lineNumber, frame, ScriptCommandKind.Press) { ReferencePoint = ReadReferencePoint(argument) };
            case "release":
                RefuseArgument(name, argument);
                return new ScriptCommand(lineNumber, frame, ScriptCommandKind.Release);
            case "key":
                return ReadKeyCommand(lineNumber, frame, argument);
            case "click":
                return new ScriptCommand(lineNumber, frame, ScriptCommandKind.Click) { Text = RequireArgument(name, argument, "LABEL") };
            case "screenshot":
                return new ScriptCommand(lineNumber, frame, ScriptCommandKind.Screenshot) { Text = RequireArgument(name, argument, "PATH") };
            case "quit":
                RefuseArgument(name, argument);
                return new ScriptCommand(lineNumber, frame, ScriptCommandKind.Quit);
            // Reached by a line holding a frame alone, such as "12", since the split then yields
            // an empty name.
            case "":
                throw new FormatException($"a command must follow the frame ({string.Join(", ", CommandNames)})");
            default:
                throw new FormatException($"unknown command '{name}' ({string.Join(", ", CommandNames)})");
        }
    }

    private static (string First, string Remainder) SplitFirstWord(string text)
    {
        var end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end]))
        {
            end++;
        }

        return (text[..end], text[end..].Trim());
    }

    private static long ReadFrame(string text)
    {
        // NumberStyles.None takes digits only, so "+5", "-1" and "1,000" fail, as does a number
        // too large for a long; "0" parses but is below FirstFrame.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) && frame >= FirstFrame)
        {
            return frame;
        }

        throw new FormatException($"a line starts with its frame, a whole number from {FirstFrame}, not '{text}'");
    }

    private static Vector2 ReadReferencePoint(string argument)
    {
        // A null separator splits on any white space, and empty entries are dropped, so several
        // spaces or tabs between the numbers are fine.
        var parts = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw new FormatException("press takes X Y");
        }

        var x = ReadCoordinate("X", parts[0], UiReference.Width);
        var y = ReadCoordinate("Y", parts[1], UiReference.Height);
        return new Vector2(x, y);
    }

    private static float ReadCoordinate(string axis, string text, float limit)
    {
        // Both ends are included. "NaN" and infinities may parse but fail the range test, and the
        // invariant culture makes "10.5" read the same on every machine.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0f && value <= limit)
        {
            return value;
        }

        throw new FormatException(FormattableString.Invariant($"press {axis} must be a number from 0 to {limit} (reference view), not '{text}'"));
    }

    private static ScriptCommand ReadKeyCommand(int lineNumber, long frame, string argument)
    {
        var parts = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2)
        {
            throw new FormatException("key takes NAME down|up");
        }

        var key = ReadKeyName(parts[0]);

        var kind = parts[1].ToLowerInvariant() switch
        {
            "down" => ScriptCommandKind.KeyDown,
            "up" => ScriptCommandKind.KeyUp,
            _ => throw new FormatException($"key {parts[0]} must be followed by down or up, not '{parts[1]}'"),
        };
        return new ScriptCommand(lineNumber, frame, kind) { Key = key };
    }

    private static Key ReadKeyName(string text)
    {
        // Matched by name only: the enum parser would also take numbers and comma lists.
        var names = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToArray();
        // Case is ignored, but the enum's own spelling is returned, which the case-sensitive
        // Enum.Parse below needs. "None" was filtered out, so it is reported as unknown.
        var name = names.FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"unknown key '{text}' ({string.Join(", ", names)})");
        return Enum.Parse<Key>(name);
    }

    private static string RequireArgument(string name, string argument, string what)
    {
        // The argument arrives trimmed, so one of only spaces is already empty here.
        return argument.Length > 0 ? argument : throw new FormatException($"{name} takes {what}");
    }

    private static void RefuseArgument(string name, string argument)
    {
        if (argument.Length > 0)
        {
            throw new FormatException($"{name} takes nothing after it, not '{argument}'");
        }
    }

    private static void RefuseGoingBack(ScriptCommand command, List<ScriptCommand> earlier)
    {
        // Comparing with the last accepted command is enough, as the list never descends. Equal
        // frames pass, so several commands can share one frame.
        if (earlier.Count > 0 && earlier[^1] is { } last && command.Frame < last.Frame)
        {
            throw new FormatException($"frame {command.Frame} comes before frame {last.Frame} of line {last.LineNumber}; frames never go back");
        }
    }
}
