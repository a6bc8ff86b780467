/*
 * Pins down which texts RemoteConfigText accepts as a bool or a number. In both tables a null
 * expectation means that the read must be refused, which keeps "not readable" apart from a real
 * false or zero.
 */
using Quillmoor.Contracts;

namespace Quillmoor.Platform.Tests.RemoteConfig;

public class RemoteConfigTextTests
{
    /// <summary>
    /// Case does not matter, but the whole text must match: " true" fails for its space and
    /// "truthy" for its ending. Empty text is a readable false, not a failure.
    /// </summary>
    [Theory]
    [InlineData("1", true)] [InlineData("true", true)] [InlineData("T", true)] [InlineData("YES", true)] [InlineData("y", true)] [InlineData("on", true)]
    [InlineData("0", false)] [InlineData("false", false)] [InlineData("f", false)] [InlineData("No", false)] [InlineData("n", false)] [InlineData("off", false)] [InlineData("", false)]
    [InlineData("maybe", null)] [InlineData("2", null)] [InlineData(" true", null)] [InlineData("truthy", null)]
    public void Reads_bools_by_the_two_patterns(string text, bool? expected)
    {
        var read = RemoteConfigText.TryReadBool(text, out var value);

        Assert.Equal(expected, read ? value : null);
    }

    /// <summary>
    /// Spaces around a number are allowed and a decimal comma is not, whatever the machine's
    /// culture. "1e999" is too large for a double and parses to infinity, so it is refused like
    /// "Infinity" itself.
    /// </summary>
    [Theory]
    [InlineData("4.9", 4.9)] [InlineData(" -1.5 ", -1.5)] [InlineData("1e3", 1000.0)] [InlineData("+7", 7.0)]
    [InlineData("abc", null)] [InlineData("", null)] [InlineData("1,5", null)] [InlineData("NaN", null)] [InlineData("Infinity", null)] [InlineData("1e999", null)]
    public void Reads_finite_invariant_numbers_only(string text, double? expected)
    {
        var read = RemoteConfigText.TryReadDouble(text, out var value);

        Assert.Equal(expected, read ? value : null);
    }
}
