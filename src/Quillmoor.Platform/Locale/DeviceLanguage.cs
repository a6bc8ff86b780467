using Quillmoor.Contracts;

namespace Quillmoor.Platform.Locale;

/// <summary>
/// Reads the device language from the POSIX locale variables (LC_ALL, then LC_MESSAGES, then LANG;
/// the first non-empty one counts), unless a language override from the command line is set.
/// A value that is not a locale name at all means English.
/// The environment is read on every call to <see cref="Current"/>: nothing is cached.
/// </summary>
public sealed partial class DeviceLanguage : IDeviceLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.Ordinal)
    {
        ["en"] = SystemLanguage.English,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["es"] = SystemLanguage.Spanish,
        ["pt"] = SystemLanguage.Portuguese,
        ["it"] = SystemLanguage.Italian,
        ["ru"] = SystemLanguage.Russian,
        ["nl"] = SystemLanguage.Dutch,
        ["pl"] = SystemLanguage.Polish,
        ["tr"] = SystemLanguage.Turkish,
        ["ar"] = SystemLanguage.Arabic,
        ["th"] = SystemLanguage.Thai,
        ["vi"] = SystemLanguage.Vietnamese,
        ["id"] = SystemLanguage.Indonesian,
    };

    private readonly string? _override;
    private readonly Func<string, string?> _getVariable;

    /// <param name="languageOverride">"en", "ja" or "zh" from --lang, or null.</param>
    /// <param name="getVariable">Environment lookup; the process environment when null.</param>
    public DeviceLanguage(string? languageOverride = null, Func<string, string?>? getVariable = null)
    {
        _override = languageOverride;
        _getVariable = getVariable ?? Environment.GetEnvironmentVariable;
    }

    public SystemLanguage Current => Detect(_getVariable, _override);

    public static SystemLanguage Detect(IReadOnlyDictionary<string, string> environment, string? languageOverride = null) =>
        Detect(name => environment.TryGetValue(name, out var v) ? v : null, languageOverride);

    public static SystemLanguage Detect(Func<string, string?> getVariable, string? languageOverride = null)
    {
        if (!string.IsNullOrWhiteSpace(languageOverride)) return FromLocale(languageOverride);
        if (Source(getVariable) is not { } source) return SystemLanguage.English; // no locale at all is POSIX "C"
        // A value that is no locale name at all ("_", "en US", "日本語") means English.
        return IsReadable(source.Value) ? FromLocale(source.Value) : SystemLanguage.English;
    }

    /// <summary>
    /// The variable the language comes from and its value, when that value is not a locale name
    /// (so English is used); null when it is one, when nothing is set or when an override decides.
    /// </summary>
    public static (string Variable, string Value)? FindUnreadable(Func<string, string?> getVariable, string? languageOverride = null) =>
        string.IsNullOrWhiteSpace(languageOverride) && Source(getVariable) is { } source && !IsReadable(source.Value) ? source : null;

    /// <summary>
    /// True for a POSIX locale name (language[_territory][.codeset][@modifier], or C and POSIX) or a
    /// language tag such as zh-Hant-HK, in ASCII letters, digits and the usual separators.
    /// </summary>
    public static bool IsReadable(string locale) => LocaleName().IsMatch(locale.Trim());

    [System.Text.RegularExpressions.GeneratedRegex(@"^(C|POSIX|[A-Za-z]{2,8}([_-][A-Za-z0-9]{1,8})*)(\.[A-Za-z0-9_-]{1,32})?(@[A-Za-z0-9_=,-]{1,32})?$")]
    private static partial System.Text.RegularExpressions.Regex LocaleName();

    private static (string Variable, string Value)? Source(Func<string, string?> getVariable)
    {
        foreach (var name in Variables)
        {
            var value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value)) return (name, value);
        }
        return null;
    }

    /// <summary>
    /// Maps a locale name such as "ja_JP.UTF-8", "zh_TW.Big5", "zh-Hant-HK" or "pt_BR@euro"
    /// to a language. "C" and "POSIX" are English.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        string s = locale.Trim();
        int cut = s.IndexOfAny(['.', '@']);
        if (cut >= 0) s = s[..cut];
        if (s.Length == 0) return SystemLanguage.Unknown;
        if (s is "C" or "POSIX") return SystemLanguage.English;

        var parts = s.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        if (language == "zh") return IsTraditional(parts.AsSpan(1)) ? SystemLanguage.ChineseTraditional : SystemLanguage.Chinese;
        return ByCode.GetValueOrDefault(language, SystemLanguage.Unknown);
    }

    private static bool IsTraditional(ReadOnlySpan<string> rest)
    {
        // A script subtag decides; otherwise the region does.
        foreach (var part in rest)
        {
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase)) return true;
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return false;
        }
        foreach (var part in rest)
        {
            if (part.ToUpperInvariant() is "TW" or "HK" or "MO") return true;
        }
        return false;
    }
}
