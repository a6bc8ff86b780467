using Quillmoor.Contracts;
using System.Diagnostics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Tests.Config;

/// <summary>
/// A headless engine with fresh game services and no registered store; creates the store the way
/// the boot sequence does (from an object template, with optional authored values).
/// </summary>
public sealed class StoreHarness : IDisposable
{
    public StoreHarness(IRemoteConfigService? remoteConfig = null, IPreferences? preferences = null)
    {
        RemoteConfigDataStoreBase.instance = null;
        GameServices.Reset();
        if (remoteConfig is not null) GameServices.RemoteConfig = remoteConfig;
        if (preferences is not null) GameServices.Preferences = preferences;
        GameServices.Analytics = Analytics;
        Host = new HeadlessHost();
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public HeadlessHost Host { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public int MainThreadId { get; }

    public RemoteConfigDataStore CreateStore(Action<RemoteConfigDataStore>? authored = null)
    {
        RemoteConfigDataStore? store = null;
        new ObjectTemplate("RemoteConfigData", root =>
        {
            store = root.AddComponent<RemoteConfigDataStore>();
            authored?.Invoke(store);
        }).Instantiate(Host.Engine, null);
        return store!;
    }

    /// <summary>Steps frames (with short real pauses, for work on other threads) until <paramref name="done"/> holds.</summary>
    public bool PumpUntil(Func<bool> done, double wallSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds) return false;
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        RemoteConfigDataStoreBase.instance = null;
        (GameServices.RemoteConfig as IDisposable)?.Dispose();
        GameServices.Reset();
    }
}
