/*
 * Holds one whole tuning number. Init fixes the key, value and default and registers the entry
 * with the store; ApplyValue later reads the service's number as a double and converts it only
 * when it fits.
 */
using System.Globalization;

namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>A 32-bit integer. A fetched number is truncated toward zero (4.9 gives 4).</summary>
    public sealed class RemoteConfigDataInt : RemoteConfigData
    {
        public int Value;

        public RemoteConfigDataInt() : base(0) { }

        public RemoteConfigDataInt(string name, int value) : base(name, value) => Value = value;

        public void Init(string name, int value)
        {
            this.name = name;
            if (!isOverrideDefault) Value = value;
            // With isOverrideDefault set, Value still holds the authored number, and that becomes
            // the registered default.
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
            var whole = Math.Truncate(number);
            // Tested after truncation, so 2147483647.9 passes as 2147483647 while 2147483648 is
            // refused. The test has to come before the cast, which has no room for larger numbers.
            if (whole < int.MinValue || whole > int.MaxValue)
            {
                KeepCurrent("is outside the 32-bit range");
                return;
            }
            Value = (int)whole;
        }

        public override string GetValue() => Value.ToString(CultureInfo.InvariantCulture);

        /// <summary>Sets the value and the default without registering anything.</summary>
        public void SetValue(int value)
        {
            Value = value;
            defaultValue = value;
        }
    }
}
