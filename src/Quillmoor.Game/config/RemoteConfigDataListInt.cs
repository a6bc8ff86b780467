using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>
    /// An ordered list of 32-bit integers; its default and text form are the values joined by ",".
    /// A fetched text may separate them by "," or ";"; pieces that are not integers are skipped.
    /// </summary>
    public sealed class RemoteConfigDataListInt : RemoteConfigData
    {
        private static readonly char[] FetchedSeparators = [',', ';'];

        public List<int> Value = new();
        /// <summary>Authored list text ("5,10") used instead of the code default when overriding.</summary>
        public string strListDefault = "";

        public RemoteConfigDataListInt() : base("") { }

        public RemoteConfigDataListInt(string name, List<int> value) : base(name, Join(value)) => Value = value;

        public void Init(string name, List<int> value)
        {
            this.name = name;
            if (!isOverrideDefault) Value = value;
            else if (!string.IsNullOrEmpty(strListDefault)) Value = ReadAuthored(strListDefault, value);
            defaultValue = Join(Value);
            AddList();
        }

        public override void ApplyValue()
        {
            var list = new List<int>();
            foreach (var piece in Service.GetString(name).Split(FetchedSeparators))
                if (TryReadInt(piece, out var number)) list.Add(number);
            if (list.Count > 0) Value = list;
            else KeepCurrent("holds no integer");
        }

        public override string GetValue() => Join(Value);

        /// <summary>Sets the value and the default (as text) without registering anything.</summary>
        public void SetValue(List<int> value)
        {
            Value = value;
            defaultValue = Join(value);
        }

        private static string Join(List<int> values) => string.Join(",", values);

        // Authored text is split at "," only and must be all integers: anything else is a setup error.
        private List<int> ReadAuthored(string text, List<int> codeDefault)
        {
            var list = new List<int>();
            foreach (var piece in text.Split(','))
            {
                if (!TryReadInt(piece, out var number))
                {
                    Log.Error($"Remote config: the authored list \"{text}\" of '{name}' has \"{piece}\", which is not an integer; using the code default");
                    return codeDefault;
                }
                list.Add(number);
            }
            return list;
        }
    }
}
