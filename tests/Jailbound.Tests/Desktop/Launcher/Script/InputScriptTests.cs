/*
 * Checks the parser that turns script text into an ordered list of commands, or into one
 * ScriptFormatException that carries a message for each bad line. The name passed to Parse only
 * labels those messages; no file is read. Messages are compared word for word, so they count as
 * part of the behaviour.
 */
using System.Numerics;
using Jailbound.Desktop.Launcher.Script;
using Jailbound.Engine.Input;

namespace Jailbound.Tests.Desktop.Launcher.Script;

public class InputScriptTests
{
    [Fact]
    public void Parse_GoodLines_GiveCommandsInOrder()
    {
        // Covers what the parser tolerates: comments, blank lines, repeated spaces, any letter
        // case in commands and keys, and two commands on one frame. Labels and paths run to the
        // end of their line, spaces included.
        const string text = """
            # start the run
            1 press 640 360.5

            2   release
            3 key a down
            3 KEY Left UP
            10 click Play Again
            12 screenshot shots/menu 1.png
            20 quit
            """;

        var script = InputScript.Parse("run.txt", text);

        Assert.Equal(
            new[]
            {
                new ScriptCommand(2, 1, ScriptCommandKind.Press) { ReferencePoint = new Vector2(640f, 360.5f) },
                new ScriptCommand(4, 2, ScriptCommandKind.Release),
                new ScriptCommand(5, 3, ScriptCommandKind.KeyDown) { Key = Key.A },
                new ScriptCommand(6, 3, ScriptCommandKind.KeyUp) { Key = Key.Left },
                new ScriptCommand(7, 10, ScriptCommandKind.Click) { Text = "Play Again" },
                new ScriptCommand(8, 12, ScriptCommandKind.Screenshot) { Text = "shots/menu 1.png" },
                new ScriptCommand(9, 20, ScriptCommandKind.Quit),
            },
            script.Commands);
        Assert.True(script.Quits);
    }

    /// <summary>
    /// Enum.TryParse would take "1" as a numeric value and "A,D" as a combination of names, so
    /// these cases make sure that only a single key name passes.
    /// </summary>
    [Theory]
    [InlineData("Hyper")]
    [InlineData("1")]
    [InlineData("A,D")]
    public void Parse_UnknownKey_IsReportedWithTheKnownKeys(string key)
    {
        // Built from the enum, so a new key needs no change here. None is left out because a
        // script cannot name it.
        var known = string.Join(", ", Enum.GetNames<Key>().Where(name => name != nameof(Key.None)));

        var failure = Assert.Throws<ScriptFormatException>(() => InputScript.Parse("run.txt", $"5 key {key} down"));

        Assert.Equal(new[] { $"run.txt line 1: unknown key '{key}' ({known})" }, failure.Problems);
    }

    /// <summary>
    /// Frames start at 1, and coordinates lie in the 1280 by 720 reference view whatever the window
    /// size, so 1281 is just out of range. In the last case frame 5 follows frame 9: frames may
    /// repeat from line to line but not decrease.
    /// </summary>
    [Theory]
    [InlineData("press 1 2", "run.txt line 1: a line starts with its frame, a whole number from 1, not 'press'")]
    [InlineData("0 release", "run.txt line 1: a line starts with its frame, a whole number from 1, not '0'")]
    [InlineData("-3 release", "run.txt line 1: a line starts with its frame, a whole number from 1, not '-3'")]
    [InlineData("5", "run.txt line 1: a command must follow the frame (press, release, key, click, screenshot, quit)")]
    [InlineData("5 jump", "run.txt line 1: unknown command 'jump' (press, release, key, click, screenshot, quit)")]
    [InlineData("5 press 10", "run.txt line 1: press takes X Y")]
    [InlineData("5 press 1281 10", "run.txt line 1: press X must be a number from 0 to 1280 (reference view), not '1281'")]
    [InlineData("5 press 10 -1", "run.txt line 1: press Y must be a number from 0 to 720 (reference view), not '-1'")]
    [InlineData("5 release now", "run.txt line 1: release takes nothing after it, not 'now'")]
    [InlineData("5 key A held", "run.txt line 1: key A must be followed by down or up, not 'held'")]
    [InlineData("5 click", "run.txt line 1: click takes LABEL")]
    [InlineData("5 screenshot", "run.txt line 1: screenshot takes PATH")]
    [InlineData("5 quit now", "run.txt line 1: quit takes nothing after it, not 'now'")]
    [InlineData("9 release\n5 quit", "run.txt line 2: frame 5 comes before frame 9 of line 1; frames never go back")]
    public void Parse_MalformedLine_IsReportedWithItsLineNumber(string text, string problem)
    {
        var failure = Assert.Throws<ScriptFormatException>(() => InputScript.Parse("run.txt", text));

        Assert.Equal(new[] { problem }, failure.Problems);
    }

    [Fact]
    public void Parse_SeveralMalformedLines_ReportsEachOne()
    {
        var failure = Assert.Throws<ScriptFormatException>(() => InputScript.Parse("run.txt", "1 press\n# fine\n2 release\r\n3 hop\n4 quit"));

        Assert.Equal(new[] { "run.txt line 1: press takes X Y", "run.txt line 4: unknown command 'hop' (press, release, key, click, screenshot, quit)" }, failure.Problems);
    }
}
