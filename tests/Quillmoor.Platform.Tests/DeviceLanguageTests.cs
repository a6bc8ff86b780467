/*
 * Checks how DeviceLanguage turns locale settings into a SystemLanguage. FromLocale maps one
 * locale name, Detect picks which variable or override to map, and FindUnreadable names a variable
 * whose value is no locale name. An instance wraps the same detection behind Current. The
 * environment is passed in as a dictionary or a lookup function, so results do not depend on the
 * machine running the tests.
 */
using Quillmoor.Contracts;
using Quillmoor.Platform.Locale;

namespace Quillmoor.Platform.Tests;

public class DeviceLanguageTests
{
    /// <summary>
    /// The encoding after a dot, the modifier after @ and letter case make no difference. For
    /// Chinese the script outranks the region: zh_CN is Chinese, yet zh_Hant_CN is
    /// ChineseTraditional, and zh_Hans_HK goes the other way. A well-formed but unlisted language,
    /// or an empty one as in ".UTF-8", gives Unknown rather than English.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.Chinese)]
    [InlineData("zh_SG", SystemLanguage.Chinese)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-Hans", SystemLanguage.Chinese)]
    [InlineData("zh_Hans_HK", SystemLanguage.Chinese)]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hant_CN", SystemLanguage.ChineseTraditional)]
    [InlineData("ZH_tw", SystemLanguage.ChineseTraditional)]
    [InlineData("ko_KR.EUC-KR", SystemLanguage.Korean)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData(".UTF-8", SystemLanguage.Unknown)]
    public void Locale_names_map_to_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// Empty and blank values are passed over, so "" in LC_ALL lets zh_CN in LC_MESSAGES decide.
    /// "C" does count as a value: in LC_ALL it gives English even though LC_MESSAGES says ja_JP. An
    /// empty override is treated as no override.
    /// </summary>
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG, override
    [InlineData("ja_JP.UTF-8", "zh_CN", "en_US", null, SystemLanguage.Japanese)]
    [InlineData("", "zh_CN", "en_US", null, SystemLanguage.Chinese)]
    [InlineData(null, "  ", "zh_TW", null, SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "ja_JP", null, SystemLanguage.Japanese)]
    [InlineData(null, null, null, null, SystemLanguage.English)]
    [InlineData("C", "ja_JP", null, null, SystemLanguage.English)]
    [InlineData("ja_JP", null, null, "zh", SystemLanguage.Chinese)]
    [InlineData("zh_TW", null, null, "en", SystemLanguage.English)]
    [InlineData(null, null, "en_US", "ja", SystemLanguage.Japanese)]
    [InlineData("ja_JP", null, null, "", SystemLanguage.Japanese)]
    public void First_non_empty_variable_wins_unless_overridden(
        string? lcAll, string? lcMessages, string? lang, string? languageOverride, SystemLanguage expected)
    {
        // Null leaves the variable out while "" stores it, which keeps "unset" and "set but empty"
        // as separate cases.
        var env = new Dictionary<string, string>();
        if (lcAll is not null) env["LC_ALL"] = lcAll;
        if (lcMessages is not null) env["LC_MESSAGES"] = lcMessages;
        if (lang is not null) env["LANG"] = lang;

        Assert.Equal(expected, DeviceLanguage.Detect(env, languageOverride));
    }

    [Theory]
    [InlineData("_")]
    [InlineData("en US")]
    [InlineData("日本語")]
    [InlineData("de_DE.UTF-8@äöü")]
    public void A_value_that_is_no_locale_name_means_English_and_is_reported(string value)
    {
        Func<string, string?> env = name => name == "LANG" ? value : null;
        Assert.Equal(SystemLanguage.English, DeviceLanguage.Detect(env));
        Assert.Equal(("LANG", value), DeviceLanguage.FindUnreadable(env));
        // An override decides the language without LANG, so the same bad value is no longer
        // reported.
        Assert.Null(DeviceLanguage.FindUnreadable(env, languageOverride: "ja"));
        Assert.Null(DeviceLanguage.FindUnreadable(name => name == "LANG" ? "zh-Hant-HK" : null));
    }

    [Fact]
    public void Current_reads_the_environment_on_every_call()
    {
        // The lookup reads this dictionary live. The second assertion holds only if Current asks
        // again instead of keeping its first answer.
        var env = new Dictionary<string, string> { ["LANG"] = "en_US.UTF-8" };
        var language = new DeviceLanguage(null, name => env.GetValueOrDefault(name));

        Assert.Equal(SystemLanguage.English, language.Current);
        env["LANG"] = "ja_JP.UTF-8";
        Assert.Equal(SystemLanguage.Japanese, language.Current);
    }
}
