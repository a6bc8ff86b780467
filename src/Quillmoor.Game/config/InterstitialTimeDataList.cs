namespace Quillmoor.Game.Config;

/// <summary>
/// The interstitial pacing rules in text order. Text form: rules joined by "," and each rule
/// "level:duration", e.g. 0:20,10:30.
/// </summary>
public sealed class InterstitialTimeDataList
{
    /// <summary>A list of exactly one rule.</summary>
    public InterstitialTimeDataList(int defaultLevel, int defaultDuration)
    {
        Datas = [new InterstitialTimeData(defaultLevel, defaultDuration)];
    }

    /// <summary>
    /// One rule per comma-separated piece, empty pieces included (so the empty text gives one
    /// rule of the defaults); see <see cref="InterstitialTimeData(string, int, int)"/>.
    /// </summary>
    public InterstitialTimeDataList(string parsable, int defaultLevel, int defaultDuration)
    {
        var pieces = parsable.Split(',');
        Datas = new InterstitialTimeData[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            Datas[i] = new InterstitialTimeData(pieces[i], defaultLevel, defaultDuration);
    }

    /// <summary>The given rules (authored lists).</summary>
    public InterstitialTimeDataList(params InterstitialTimeData[] datas)
    {
        Datas = datas;
    }

    public InterstitialTimeData[] Datas { get; }

    public override string ToString() => string.Join(",", Datas.Select(d => d.ToString()));
}
