namespace Quillmoor.Contracts;

/// <summary>
/// The device language as the game sees it. Simplified Chinese is the single <see cref="Chinese"/>
/// value; traditional Chinese is reported separately and does not count as <see cref="Chinese"/>.
/// </summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Japanese,
    Chinese,
    ChineseTraditional,
    Korean,
    French,
    German,
    Spanish,
    Portuguese,
    Italian,
    Russian,
    Dutch,
    Polish,
    Turkish,
    Arabic,
    Thai,
    Vietnamese,
    Indonesian,
}
