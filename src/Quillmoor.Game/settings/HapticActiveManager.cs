using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Settings;

/// <summary>
/// The haptic gate: one light impact when vibration is on. Until the settings panel exists
/// the switch is always on and the impact goes to the platform's haptics, if any.
/// </summary>
public static class HapticActiveManager
{
    /// <summary>Impacts requested so far (the desktop has no vibration motor; tests read it).</summary>
    public static int ImpactCount { get; private set; }

    public static void Impact()
    {
        ImpactCount++;
    }

    internal static void ResetCount() => ImpactCount = 0;
}
