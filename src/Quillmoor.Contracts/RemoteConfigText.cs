using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmoor.Contracts;

/// <summary>
/// How remote-config values are held and read: every value is kept as text, and the typed reads
/// interpret that text. Shared by every implementation so they agree on the rules.
/// </summary>
public static partial class RemoteConfigText
{
    /// <summary>The text form of a default: bools as true/false, numbers in invariant round-trip form.</summary>
    public static bool TryFromVariant(object? value, out string text)
    {
        text = value switch
        {
            string s => s,
            bool b => b ? "true" : "false",
            int i => i.ToString(CultureInfo.InvariantCulture),
            long l => l.ToString(CultureInfo.InvariantCulture),
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            _ => null!,
        };
        return text is not null;
    }

    /// <summary>A decimal number with optional sign, fraction and exponent, white space around allowed; finite only.</summary>
    public static bool TryReadDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// True for 1, true, t, yes, y, on; false for 0, false, f, no, n, off and the empty text;
    /// letters in any case. Anything else is neither.
    /// </summary>
    public static bool TryReadBool(string text, out bool value)
    {
        if (TrueText().IsMatch(text)) { value = true; return true; }
        value = false;
        return FalseText().IsMatch(text);
    }

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TrueText();

    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex FalseText();
}
