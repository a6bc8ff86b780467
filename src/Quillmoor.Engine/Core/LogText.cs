using System.Globalization;
using System.Text;

namespace Quillmoor.Engine.Core;

/// <summary>
/// Makes outside text (remote values, file contents, environment variables, paths from settings)
/// safe to put into a log line: control characters, line and paragraph separators and lone
/// surrogates are written as <c>\n</c>, <c>\t</c> or <c>\u001b</c> escapes, so a value can neither
/// start a forged line nor drive the terminal, and a long value is cut to its first characters
/// with a note of how many were left out. Every log message also passes through <see cref="Line"/>.
/// </summary>
public static class LogText
{
    /// <summary>Characters of a quoted value kept in a log line.</summary>
    public const int MaxValueLength = 120;

    /// <summary>Characters of a whole log line kept, whatever it quotes.</summary>
    public const int MaxLineLength = 2000;

    /// <summary>The value escaped and, past <paramref name="maxLength"/> characters, cut.</summary>
    public static string Quote(string? value, int maxLength = MaxValueLength) =>
        value is null ? "(null)" : Cut(value, maxLength, Escape);

    // Keeps the first maxLength characters (never half a surrogate pair) and says how many went.
    private static string Cut(string text, int maxLength, Func<string, string> finish)
    {
        if (text.Length <= maxLength) return finish(text);
        var kept = text[..maxLength];
        if (char.IsHighSurrogate(kept[^1]) && char.IsLowSurrogate(text[maxLength])) kept = kept[..^1];
        return $"{finish(kept)}… ({text.Length - kept.Length} more characters)";
    }

    /// <summary>The indent that starts every continuation line of a message.</summary>
    public const string Continuation = "    ";

    /// <summary>
    /// A whole message made safe: every control character escaped except the message's own line
    /// breaks, after each of which the text goes on indented, so no part of it can pass for a line
    /// of its own; the length capped.
    /// </summary>
    public static string Line(string message)
    {
        var parts = message.TrimEnd('\r', '\n').Split('\n');
        for (var i = 0; i < parts.Length; i++) parts[i] = Escape(parts[i].TrimEnd('\r'));
        return Cut(string.Join("\n" + Continuation, parts), MaxLineLength, line => line);
    }

    private static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text, i)) i++;
        if (i == text.Length) return text;

        var b = new StringBuilder(text.Length + 16);
        b.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsSurrogatePair(text, i))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            if (!NeedsEscape(text, i))
            {
                b.Append(c);
                continue;
            }
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return b.ToString();
    }

    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsSurrogate(c)) return !char.IsSurrogatePair(text, i) && !(i > 0 && char.IsSurrogatePair(text, i - 1));
        return char.IsControl(c) || c is '\u2028' or '\u2029' or '\u200e' or '\u200f' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');
    }
}
