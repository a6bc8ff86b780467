using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>Starts the general analytics service's dependency check when created.</summary>
public sealed class AnalyticsInitializer : Component
{
    /// <summary>The check's answer once it has come (null before).</summary>
    public bool? DependenciesAvailable { get; private set; }

    protected override void OnCreate()
    {
        var engine = Engine;
        var check = GameServices.Analytics.CheckDependenciesAsync();
        // The answer is read on the main thread, like everything a component holds.
        check.ContinueWith(t => engine.Post(() => DependenciesAvailable = t.IsCompletedSuccessfully && t.Result), TaskScheduler.Default);
    }
}
