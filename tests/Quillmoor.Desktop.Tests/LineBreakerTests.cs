using Quillmoor.Desktop.Text;

namespace Quillmoor.Desktop.Tests;

public class LineBreakerTests
{
    // Every character is 1 wide, so widths read as character counts.
    private static string[] Break(string text, float width, bool wrap = true)
    {
        var codepoints = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var lines = new List<TextLine>();
        LineBreaker.Break(codepoints, _ => 1f, width, wrap, lines);
        return lines.Select(l => string.Concat(codepoints[l.Start..l.End].Select(char.ConvertFromUtf32)).TrimEnd()).ToArray();
    }

    [Theory]
    [InlineData("one two three", 8, new[] { "one two", "three" })]
    [InlineData("  lead", 2, new[] { "  l", "ea", "d" })]                // leading spaces never stand alone on a line
    [InlineData("unbreakable", 4, new[] { "unbr", "eaka", "ble" })]      // a word wider than the box breaks where it must
    [InlineData("a\nb", 10, new[] { "a", "b" })]                        // newlines always break
    [InlineData("今天画什么", 2, new[] { "今天", "画什", "么" })]          // CJK breaks between any two characters
    [InlineData("画一笔。好", 3, new[] { "画一", "笔。好" })]              // not before closing punctuation
    [InlineData("one two three", 3, new[] { "one", "two", "thr", "ee" })]
    public void Lines_fit_the_box(string text, float width, string[] expected) =>
        Assert.Equal(expected, Break(text, width));

    [Fact]
    public void Without_wrapping_only_newlines_break() =>
        Assert.Equal(new[] { "one two three", "four" }, Break("one two three\nfour", 3, wrap: false));
}
