using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>Initialises the game-analytics service once, before its first frame.</summary>
public sealed class ProgressionAnalyticsInitializer : Component
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads();

    protected override void OnStart() => GameServices.GameAnalytics.Initialize();
}
