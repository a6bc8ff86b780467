namespace Quillmoor.Game.Localization;

/// <summary>
/// One fixed label of the game in its English and Chinese wording, and a Japanese one for the few
/// labels that have it (the others show English on Japanese devices).
/// </summary>
public sealed class LocalizedLabel
{
    private readonly string _en;
    private readonly string _cn;
    private readonly string? _jp;

    public LocalizedLabel(string en, string cn, string? jp = null)
    {
        _en = en;
        _cn = cn;
        _jp = jp;
    }

    public string EN() => _en;
    public string CN() => _cn;
    public string JP() => _jp ?? _en;
}

/// <summary>The day label: the wording wraps the day number.</summary>
public sealed class DayLabel
{
    public string EN(int day) => "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string CN(int day) => "第" + day.ToString(System.Globalization.CultureInfo.InvariantCulture) + "天";
}
