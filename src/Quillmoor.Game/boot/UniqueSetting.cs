using Quillmoor.Engine.Core;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The wiring settings asset: which stage tree, ad manager, remote-config store and further
/// persistent objects the game scene creates.
/// </summary>
public sealed class UniqueSetting
{
    public const string uniqueSettingPath = "Prefabs/UniqueSetting";

    private static UniqueSetting? instance;
    private static GameEngine? _instanceEngine;

    /// <summary>The stage object tree (root carries a <see cref="UniqueObject"/>).</summary>
    public ObjectTemplate<UniqueObject>? uniqueObject;
    /// <summary>The concrete ad manager used when <see cref="adManager"/> is not set.</summary>
    public ObjectTemplate? mediationAdManager;
    /// <summary>An ad manager that takes precedence over <see cref="mediationAdManager"/>.</summary>
    public ObjectTemplate? adManager;
    public ObjectTemplate? remoteConfigData;
    /// <summary>Further persistent objects, created in this order.</summary>
    public ObjectTemplate[] initObjects = Array.Empty<ObjectTemplate>();
    /// <summary>The level whose end sends the attribution milestone.</summary>
    public int attributionSendLevel = 200;

    /// <summary>The asset at <see cref="uniqueSettingPath"/>, loaded on first access; null when there is none.</summary>
    public static UniqueSetting? Instance
    {
        get
        {
            var engine = GameEngine.CurrentOrNull;
            if (instance is null || _instanceEngine != engine)
            {
                instance = engine?.Assets.Load<UniqueSetting>(uniqueSettingPath);
                _instanceEngine = engine;
            }
            return instance;
        }
    }
}
