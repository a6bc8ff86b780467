namespace Quillmoor.Desktop.Text;

/// <summary>
/// Splits text into lines that fit a width: Latin breaks at spaces, CJK between any two
/// characters (not before closing punctuation or after opening punctuation), and a word wider
/// than the box breaks where it must. Explicit newlines always break. Spaces at a wrap hang
/// past the edge and are not counted.
/// </summary>
internal static class LineBreaker
{
    private const string NoLineStart = ",.!?;:)]}%、。，．！？；：）」』】〉》〕｝…‥ーゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・’”";
    private const string NoLineEnd = "([{（「『【〈《〔｛‘“$¥￥";

    public static void Break(ReadOnlySpan<int> text, Func<int, float> advance, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                BreakParagraph(text, start, i, advance, wrap ? maxWidth : float.PositiveInfinity, lines);
                start = i + 1;
            }
        }
    }

    private static void BreakParagraph(ReadOnlySpan<int> text, int start, int end, Func<int, float> advance, float maxWidth, List<TextLine> lines)
    {
        int lineStart = start;
        float width = 0;     // advance sum of [lineStart, i)
        int lastBreak = -1;  // where the line could end and the next begin

        for (int i = start; i < end; i++)
        {
            int c = text[i];
            if (i > lineStart && CanBreakBefore(text[i - 1], c)) lastBreak = i;

            float a = advance(c);
            if (!IsSpace(c) && i > lineStart && width + a > maxWidth && TrimmedWidth(text, lineStart, i, advance) > 0)
            {
                // Break at the last opportunity, unless that leaves nothing but spaces on this line.
                int breakAt = lastBreak > lineStart && TrimmedWidth(text, lineStart, lastBreak, advance) > 0 ? lastBreak : i;
                lines.Add(new TextLine(lineStart, breakAt, TrimmedWidth(text, lineStart, breakAt, advance)));
                lineStart = breakAt;
                while (lineStart < i && IsSpace(text[lineStart])) lineStart++;
                width = 0;
                for (int j = lineStart; j < i; j++) width += advance(text[j]);
                lastBreak = -1;
            }
            width += a;
        }
        lines.Add(new TextLine(lineStart, end, TrimmedWidth(text, lineStart, end, advance)));
    }

    private static float TrimmedWidth(ReadOnlySpan<int> text, int start, int end, Func<int, float> advance)
    {
        while (end > start && IsSpace(text[end - 1])) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += advance(text[i]);
        return w;
    }

    private static bool CanBreakBefore(int previous, int current)
    {
        if (IsSpace(current)) return false;
        if (IsSpace(previous)) return true;
        if (!IsCjk(previous) && !IsCjk(current)) return false;
        return !Contains(NoLineStart, current) && !Contains(NoLineEnd, previous);
    }

    private static bool Contains(string set, int c) => c <= 0xFFFF && set.Contains((char)c);

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Scripts written without spaces, where a line may break between characters.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF    // radicals, CJK punctuation, kana, unified ideographs
        or >= 0xAC00 and <= 0xD7AF      // hangul syllables
        or >= 0xF900 and <= 0xFAFF      // compatibility ideographs
        or >= 0xFF00 and <= 0xFFEF      // full-width and half-width forms
        or >= 0x20000 and <= 0x3FFFF;   // extension planes
}
