using System.Globalization;
using System.Text;

namespace Quillmoor.Engine.Core;

/// <summary>
/// Makes outside text (remote values, file contents, environment variables, paths from settings)
/// safe to put into a log line: control characters, line and paragraph separators and lone
/// surrogates are written as <c>\n</c>, <c>\t</c> or <c>\u001b</c> escapes, so a value can neither
/// start a forged line nor drive the terminal, and a long value is cut to its first characters
/// with a note of how many were left out.
/// </summary>
public static class LogText
{
    /// <summary>Characters of a quoted value kept in a log line.</summary>
    public const int MaxValueLength = 120;

    /// <summary>Characters of a whole log line kept, whatever it quotes.</summary>
    public const int MaxLineLength = 2000;

    /// <summary>The value escaped and, past <paramref name="maxLength"/> characters, cut.</summary>
    public static string Quote(string? value, int maxLength = MaxValueLength)
    {
        if (value is null) return "(null)";
        var cut = value.Length > maxLength;
        var kept = cut ? value[..maxLength] : value;
        // Do not leave half a surrogate pair at the cut.
        if (cut && kept.Length > 0 && char.IsHighSurrogate(kept[^1]) && char.IsLowSurrogate(value[maxLength]))
            kept = kept[..^1];
        var escaped = Escape(kept);
        return cut ? $"{escaped}… ({value.Length - kept.Length} more characters)" : escaped;
    }

    /// <summary>A whole line made one line: every control character escaped, the length capped.</summary>
    public static string Line(string message)
    {
        var line = Escape(message);
        return line.Length <= MaxLineLength ? line : Quote(line, MaxLineLength);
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
