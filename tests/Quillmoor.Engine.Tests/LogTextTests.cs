/*
 * Checks how text is made fit for the log. LogText.Quote escapes and shortens a single value, so a
 * line break inside it cannot begin a log line of its own. Log.Error keeps a message's own breaks
 * but marks the lines that follow as continuations.
 */
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Tests;

public class LogTextTests
{
    [Theory]
    [InlineData("plain 日本語 text", "plain 日本語 text")]
    [InlineData("a\nRemote config: forged", "a\\nRemote config: forged")]
    [InlineData("tab\tcr\r", "tab\\tcr\\r")]
    [InlineData("\u001b[31mred", "\\u001b[31mred")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    [InlineData("pair 😀 kept", "pair 😀 kept")]
    public void Control_characters_and_broken_text_are_escaped(string value, string logged) =>
        Assert.Equal(logged, LogText.Quote(value));

    [Fact]
    public void A_lone_surrogate_is_escaped() => // built here: theory data would not carry it intact
        Assert.Equal("lone \\ud800 surrogate", LogText.Quote("lone " + (char)0xD800 + " surrogate"));

    /// <summary>
    /// The count covers the UTF-16 units left out. "ab😀" has four; a cut at 3 would split the
    /// emoji, so it moves back to 2 and leaves 2.
    /// </summary>
    [Fact]
    public void Long_values_are_cut_and_say_how_much_was_left_out()
    {
        var quoted = LogText.Quote(new string('x', 500_000));
        Assert.Equal(new string('x', LogText.MaxValueLength) + $"… ({500_000 - LogText.MaxValueLength} more characters)", quoted);
        // A cut never splits a surrogate pair.
        Assert.Equal("ab… (2 more characters)", LogText.Quote("ab😀", 3));
    }

    [Fact]
    public void A_message_s_own_line_breaks_only_continue_it_and_its_length_is_capped()
    {
        using var log = Log.Capture();
        Log.Error("first\nsecond\r\n" + new string('y', 10_000) + "\n");
        var lines = Assert.Single(log.Errors).Split('\n');
        Assert.Equal(["first", LogText.Continuation + "second"], lines[..2]);
        Assert.StartsWith(LogText.Continuation + "yyy", lines[2]);
        Assert.EndsWith("more characters)", lines[2]);
        // "\r\n" counts as one break and the trailing "\n" adds no empty line, so three lines
        // remain.
        Assert.Equal(3, lines.Length);
    }
}
