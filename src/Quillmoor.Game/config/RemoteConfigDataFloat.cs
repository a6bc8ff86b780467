/*
 * Holds one fractional tuning number. Init fixes the key, value and default and registers the
 * entry with the store; after a successful fetch the store calls ApplyValue, which replaces Value
 * only with a number that fits a float.
 */
using System.Globalization;

namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>A 32-bit float; a fetched number is narrowed to it.</summary>
    public sealed class RemoteConfigDataFloat : RemoteConfigData
    {
        public float Value;

        public RemoteConfigDataFloat() : base(0f) { }

        public RemoteConfigDataFloat(string name, float value) : base(name, value) => Value = value;

        public void Init(string name, float value)
        {
            this.name = name;
            if (!isOverrideDefault) Value = value;
            // Read back from Value, not from the parameter, so an authored override also becomes
            // the default sent to the service.
            defaultValue = Value;
            AddList();
        }

        public override void ApplyValue()
        {
            if (!Service.TryGetDouble(name, out var number))
            {
                KeepCurrent("is not a number");
                return;
            }
            var narrowed = (float)number;
            // A valid double can be too large here: 1e39 narrows to infinity, so it is refused and
            // Value stays as it was.
            if (float.IsInfinity(narrowed))
            {
                KeepCurrent("is outside the range of a float");
                return;
            }
            Value = narrowed;
        }

        public override string GetValue() => Value.ToString(CultureInfo.InvariantCulture);

        /// <summary>Sets the value and the default without registering anything.</summary>
        public void SetValue(float value)
        {
            Value = value;
            defaultValue = value;
        }
    }
}
