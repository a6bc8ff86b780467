using Quillmoor.Contracts;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Localization;

/// <summary>The two language questions and the day label; the language is read at every call.</summary>
public static class GlobalConfig
{
    public static bool IsLocaleJP() => GameServices.Language.Current == SystemLanguage.Japanese;

    /// <summary>True for the platform's single Chinese value only (traditional variants are reported apart).</summary>
    public static bool IsLocaleCN() => GameServices.Language.Current == SystemLanguage.Chinese;

    public static string DAY(int day) => IsLocaleCN() ? Labels.DAY.CN(day) : Labels.DAY.EN(day);
}
