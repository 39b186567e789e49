/*
 * Pins down the script language that drives the window tests, by parsing text in memory without
 * starting the program. One test feeds a script with all the commands it knows and checks the
 * parsed fields; the other feeds bad lines and checks where parsing stops and how the error reads.
 */
using PlayHouse.Launcher.Automation;
using PlayHouse.Engine;

namespace PlayHouse.EndToEnd.Tests;

public class ScriptParserTests
{
    [Fact]
    public void EveryCommandParsesWithCommentsAndBlankLines()
    {
        var script = ScriptParser.Parse("""
            # a comment line

            wait 0.5   # trailing comment
            frames 3
            down 0.1 0.2
            move world 1.5 -2
            up 0.1 0.3
            tap 0.5 0.5
            drag 0 0 world 3 4 1.25
            key Escape
            key f11
            key a
            screenshot out/one shot.png
            dump scene.json
            draws frame list.txt
            measure
            hide 2.5
            copies 8
            log hello   world
            quit
            """);
        Assert.Null(script.Error);
        var ops = script.Commands.Select(c => c.Op).ToArray();
        Assert.Equal(new[] { ScriptOp.Wait, ScriptOp.Frames, ScriptOp.Down, ScriptOp.Move, ScriptOp.Up, ScriptOp.Tap, ScriptOp.Drag,
            ScriptOp.Key, ScriptOp.Key, ScriptOp.Key, ScriptOp.Screenshot, ScriptOp.Dump, ScriptOp.Draws, ScriptOp.Measure, ScriptOp.Hide, ScriptOp.Copies, ScriptOp.Log, ScriptOp.Quit }, ops);
        var c = script.Commands;
        // Line numbers count comments and blank lines too: the first command stands on the third
        // line.
        Assert.Equal(3, c[0].Line);
        // The last argument is true for a point written with the word world, and false for a plain
        // pair of numbers.
        Assert.Equal(new ScriptPoint(1.5f, -2f, true), c[3].A);
        Assert.Equal(new ScriptPoint(0f, 0f, false), c[6].A);
        Assert.Equal(new ScriptPoint(3f, 4f, true), c[6].B);
        Assert.Equal(1.25f, c[6].Number);
        // Key names are matched without regard to case, as f11 and a show.
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.F11, KeyCode.A }, c.Skip(7).Take(3).Select(k => k.Key));
        Assert.Equal("out/one shot.png", c[10].Text);
        Assert.Equal("frame list.txt", c[12].Text);
        Assert.Equal(2.5f, c[14].Number);
        Assert.Equal(8f, c[15].Number);
        // The run of spaces inside the text survives, so a log line is not split into words and
        // joined again.
        Assert.Equal("hello   world", c[16].Text);
    }

    [Theory]
    [InlineData("wait 1\nhop 1 2", 2, "unknown command \"hop\"")]
    [InlineData("tap 0.5", 1, "missing its y")]
    [InlineData("log ok\n\nwait soon", 3, "bad number \"soon\"")]
    [InlineData("drag 0 0 1 1", 1, "missing its seconds")]
    [InlineData("frames 2.5", 1, "whole number")]
    [InlineData("wait -1", 1, "cannot be negative")]
    [InlineData("key hyper", 1, "unknown key \"hyper\"")]
    [InlineData("down 1 1 1", 1, "unexpected \"1\"")]
    [InlineData("screenshot", 1, "wants a file name")]
    [InlineData("draws", 1, "wants a file name")]
    [InlineData("measure now", 1, "unexpected \"now\"")]
    [InlineData("hide -3", 1, "cannot be negative")]
    [InlineData("copies 0", 1, "whole number from 1")]
    [InlineData("copies 2.5", 1, "whole number from 1")]
    public void ABadLineStopsTheScriptAndIsNamed(string text, int line, string message)
    {
        var script = ScriptParser.Parse(text, "t.txt");
        Assert.Equal(line - 1 - text.Split('\n').Take(line - 1).Count(l => l.Trim().Length == 0), script.Commands.Count);
        Assert.NotNull(script.Error);
        Assert.StartsWith($"t.txt line {line}: ", script.Error, StringComparison.Ordinal);
        Assert.Contains(message, script.Error, StringComparison.Ordinal);
    }
}
