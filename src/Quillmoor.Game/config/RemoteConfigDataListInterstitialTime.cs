namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>
    /// The interstitial pacing rules. A fetched text is parsed with the level and duration of the
    /// first rule held now as the defaults for pieces that do not read.
    /// </summary>
    public sealed class RemoteConfigDataListInterstitialTime : RemoteConfigData
    {
        // Used only when the held list has no rule to take defaults from.
        private const int FallbackLevel = 0;
        private const int FallbackDuration = 20;

        public InterstitialTimeDataList Value = new();
        /// <summary>Authored text; a non-empty one only selects the code default and is never parsed.</summary>
        public string strListDefault = "";

        public RemoteConfigDataListInterstitialTime() : base("") { }

        /// <summary>Sets the key, the value and its text form as the default, without registering.</summary>
        public RemoteConfigDataListInterstitialTime(string name, InterstitialTimeDataList value) : base(name, value.ToString()) => Value = value;

        public void Init(string name, InterstitialTimeDataList value)
        {
            this.name = name;
            if (!isOverrideDefault || !string.IsNullOrEmpty(strListDefault)) Value = value;
            defaultValue = value.ToString();
            AddList();
        }

        public override void ApplyValue()
        {
            var first = Value.Datas.Length > 0 ? Value.Datas[0] : new InterstitialTimeData(FallbackLevel, FallbackDuration);
            Value = new InterstitialTimeDataList(Service.GetString(name), first.Level, first.Duration);
        }

        public override string GetValue() => Value.ToString();

        /// <summary>Sets the value and the default (as text) without registering anything.</summary>
        public void SetValue(InterstitialTimeDataList value)
        {
            Value = value;
            defaultValue = value.ToString();
        }
    }
}
