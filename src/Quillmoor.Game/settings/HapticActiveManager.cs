using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Settings;

/// <summary>
/// The haptic gate: one light impact from the platform's haptics when vibration is on, nothing
/// when it is off. A persistent manager: it lives for the whole run.
/// </summary>
public sealed class HapticActiveManager : SingletonComponent<HapticActiveManager>
{
    public void Impact()
    {
        if (VibrationActive.Value) GameServices.Haptics.LightImpact();
    }
}
