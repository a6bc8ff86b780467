/*
 * Holds one text setting. Init fixes the key, value and default and registers the entry;
 * ApplyValue then takes the service's text without any check.
 */
namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>A text, taken as fetched.</summary>
    public sealed class RemoteConfigDataString : RemoteConfigData
    {
        public string Value = "";

        public RemoteConfigDataString() : base("") { }

        public RemoteConfigDataString(string name, string value) : base(name, value) => Value = value;

        public void Init(string name, string value)
        {
            this.name = name;
            if (!isOverrideDefault) Value = value;
            // Follows Value, so an authored override is also what the service receives as default.
            defaultValue = Value;
            AddList();
        }

        /// <summary>
        /// Unlike the number entries there is no fallback to the current value: an empty text
        /// replaces it too.
        /// </summary>
        public override void ApplyValue() => Value = Service.GetString(name);

        public override string GetValue() => Value;

        /// <summary>Sets the value and the default without registering anything.</summary>
        public void SetValue(string value)
        {
            Value = value;
            defaultValue = value;
        }
    }
}
