namespace Quillmoor.Contracts;

/// <summary>The device language, read afresh at every call.</summary>
public interface IDeviceLanguage
{
    SystemLanguage Current { get; }
}

/// <summary>A language fixed by code (tests, tools).</summary>
public sealed class FixedDeviceLanguage(SystemLanguage language) : IDeviceLanguage
{
    public SystemLanguage Current { get; set; } = language;
}
