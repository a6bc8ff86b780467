namespace Quillmoor.Game.Localization;

/// <summary>One fixed label of the game in its English and Chinese wording.</summary>
public sealed class LocalizedLabel
{
    private readonly string _en;
    private readonly string _cn;

    public LocalizedLabel(string en, string cn)
    {
        _en = en;
        _cn = cn;
    }

    public string EN() => _en;
    public string CN() => _cn;
}

/// <summary>The day label: the wording wraps the day number.</summary>
public sealed class DayLabel
{
    public string EN(int day) => "Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string CN(int day) => "第" + day.ToString(System.Globalization.CultureInfo.InvariantCulture) + "天";
}
