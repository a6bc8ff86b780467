namespace Quillmoor.Game.Config;

public abstract partial class RemoteConfigDataStoreBase
{
    /// <summary>A switch; fetched texts such as true, yes, on, 1 or false, no, off, 0 set it.</summary>
    public sealed class RemoteConfigDataBool : RemoteConfigData
    {
        public bool Value;

        public RemoteConfigDataBool() : base(false) { }

        public RemoteConfigDataBool(string name, bool value) : base(name, value) => Value = value;

        public void Init(string name, bool value)
        {
            this.name = name;
            if (!isOverrideDefault) Value = value;
            defaultValue = Value;
            AddList();
        }

        public override void ApplyValue()
        {
            if (Service.TryGetBool(name, out var value)) Value = value;
            else KeepCurrent("is neither true nor false");
        }

        /// <summary>True or False.</summary>
        public override string GetValue() => Value ? "True" : "False";

        /// <summary>Sets the value and the default without registering anything.</summary>
        public void SetValue(bool value)
        {
            Value = value;
            defaultValue = value;
        }
    }
}
