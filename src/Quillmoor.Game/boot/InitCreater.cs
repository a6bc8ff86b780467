using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Boot;

/// <summary>
/// Creates the persistent managers named by the wiring asset, once per process: a reloaded
/// game scene brings a new creator, which then does nothing.
/// </summary>
public sealed class InitCreater : Component
{
    /// <summary>Set by the first creator of the process.</summary>
    public static bool isCreate;

    protected override void OnCreate()
    {
        if (isCreate) return;
        isCreate = true;
        var setting = UniqueSetting.Instance!;
        if (setting.adManager is not null) setting.adManager.Instantiate();
        else setting.mediationAdManager!.Instantiate();
        setting.remoteConfigData!.Instantiate();
        foreach (var template in setting.initObjects) template.Instantiate();
    }
}
