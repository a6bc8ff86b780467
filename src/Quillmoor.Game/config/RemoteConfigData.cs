using Quillmoor.Contracts;
using System.Globalization;
using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>
    /// One tuning value: its key, the default registered with the service, and the authored
    /// overrides that the concrete entry types interpret in <c>Init</c>.
    /// </summary>
    public abstract class RemoteConfigData
    {
        /// <summary>Registered with the service under <see cref="name"/>: a bool, int, float or text.</summary>
        public object defaultValue;
        /// <summary>Authored flag kept with the entry.</summary>
        public bool isApplyValue;
        public string name = "";
        /// <summary>Authored: the value set on the entry replaces the code default.</summary>
        public bool isOverrideDefault;

        protected RemoteConfigData(object defaultValue) => this.defaultValue = defaultValue;

        protected RemoteConfigData(string name, object value)
        {
            this.name = name;
            defaultValue = value;
        }

        /// <summary>Registers this entry with the store (a key registered again maps to this entry).</summary>
        public void AddList()
        {
            if (Instance is not RemoteConfigDataStoreBase store)
            {
                Log.Error($"Remote config: no store to register '{name}' with");
                return;
            }
            store.Register(this);
        }

        /// <summary>Takes the service's current value for <see cref="name"/> (fetched, else the registered default).</summary>
        public abstract void ApplyValue();

        /// <summary>The current value as text.</summary>
        public abstract string GetValue();

        public override string ToString() => $"{name} = {GetValue()}";

        protected static IRemoteConfigService Service => GameServices.RemoteConfig;

        /// <summary>A decimal 32-bit integer; white space around it and a leading sign allowed.</summary>
        protected static bool TryReadInt(string text, out int value) =>
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

        /// <summary>Logs why the service's value was not taken.</summary>
        protected void KeepCurrent(string why) =>
            Log.Error($"Remote config: \"{LogText.Quote(Service.GetString(name))}\" for '{name}' {why}; keeping {LogText.Quote(GetValue())}");
    }
}
