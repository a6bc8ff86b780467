using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Config;

/// <summary>
/// The persistent store of tuning values. When created it registers itself, gives every entry
/// its key and default, and 0.2 s later registers the defaults with the remote-config service
/// and fetches fresh values once. A successful fetch is applied to every entry on the main
/// thread and announced through <see cref="OnFetched"/>; otherwise the game keeps the defaults.
/// Readers read an entry's <c>Value</c> each time they need it.
/// </summary>
public abstract partial class RemoteConfigDataStoreBase : Component
{
    public const string MissingStoreError = "RemoteConfigDataStoreがありません";
    /// <summary>Most retries of the start-up step.</summary>
    public const uint reloadCountMAX = 5;
    private const float StartDelaySeconds = 0.2f;
    private const float RetryDelaySeconds = 0.6f;

    /// <summary>The registered store (cleared by tests between runs).</summary>
    public static RemoteConfigDataStore? instance;

    private readonly List<RemoteConfigData> _remoteConfigList = new();
    private readonly Dictionary<string, RemoteConfigData> _remoteConfigDic = new(StringComparer.Ordinal);
    private GameEngine? _mainContext;
    private bool _initialized;

    /// <summary>True once fetched values have been applied.</summary>
    public bool isApply { get; private set; }

    /// <summary>Every registered entry in registration order.</summary>
    public IReadOnlyList<RemoteConfigData> remoteConfigList => _remoteConfigList;

    /// <summary>The registered entries by key (a key registered again maps to the later entry).</summary>
    public IReadOnlyDictionary<string, RemoteConfigData> RemoteConfigDic => _remoteConfigDic;

    /// <summary>True once a fetch succeeded and its values were applied; late listeners test it.</summary>
    public bool IsAlreadyFetched { get; private set; }

    /// <summary>Retries of the start-up step made so far.</summary>
    public uint reloadCount { get; private set; }

    /// <summary>
    /// Raised once, on the main thread, a turn after fetched values were applied; never when the
    /// fetch fails. A listener added after that is not called.
    /// </summary>
    public event Action? OnFetched;

    /// <summary>The registered store; when none is, the live scene's store (which is then registered), or null.</summary>
    public static RemoteConfigDataStore? Instance
    {
        get
        {
            if (Registered is { } registered) return registered;
            var found = GameEngine.CurrentOrNull?.FindObjectOfType<RemoteConfigDataStore>();
            if (found is not null) instance = found;
            return found;
        }
    }

    // A store left over from another engine (an earlier test run) or destroyed counts as none.
    private static RemoteConfigDataStore? Registered =>
        instance is { } store && !store.IsDestroyed && store.Engine == GameEngine.CurrentOrNull ? store : null;

    protected override void OnCreate()
    {
        var registered = Registered;
        if (registered is null)
        {
            var store = GetComponent<RemoteConfigDataStore>();
            if (store is null)
            {
                Log.Error(MissingStoreError);
                return;
            }
            instance = store;
            Init();
        }
        else if (!ReferenceEquals(registered, this)) Destroy(SceneObject);
        // A reader may have found and registered this store before it was created.
        else Init();
    }

    /// <summary>Registers the entries and schedules the start-up step; runs once.</summary>
    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        InitValue();
        _mainContext = Engine;
        SceneObject.KeepAcrossLoads();
        CallLater(StartDelaySeconds, _Delay);
    }

    /// <summary>Gives every entry its key and code default (each entry registers itself).</summary>
    protected virtual void InitValue() { }

    /// <summary>Applies the fetched values to every entry, in registration order.</summary>
    protected virtual void ApplyValues()
    {
        foreach (var entry in _remoteConfigList)
        {
            try { entry.ApplyValue(); }
            catch (Exception e) { Log.Error($"Remote config: applying '{entry.name}' failed: {e.Message}"); }
        }
        isApply = true;
        Log.Info(string.Format("---- RC ApplyValue --  Data Count [{0}]- Pattern [{1}]-------",
            _remoteConfigList.Count, LogText.Quote((this as RemoteConfigDataStore)?.FirstOpenEventName.Value ?? "")));
    }

    private void Register(RemoteConfigData entry)
    {
        _remoteConfigDic[entry.name] = entry;
        _remoteConfigList.Add(entry);
    }

    // The start-up step. Only a check that cannot even be started is retried.
    private void _Delay()
    {
        var service = GameServices.RemoteConfig;
        Task<RemoteConfigDependencyStatus> check;
        try
        {
            check = service.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            if (reloadCount < reloadCountMAX)
            {
                Log.Error($"Remote config: the dependency check could not be started ({e.Message}); trying again in {RetryDelaySeconds} s");
                CallLater(RetryDelaySeconds, _Delay);
                reloadCount++;
            }
            else Log.Error($"Remote config: the dependency check could not be started ({e.Message}); giving up, the defaults stay");
            return;
        }
        check.ContinueWith(t => AfterDependencyCheck(t, service), TaskScheduler.Default);
    }

    // On a worker thread: builds the defaults and starts the service's work, nothing else.
    private void AfterDependencyCheck(Task<RemoteConfigDependencyStatus> check, IRemoteConfigService service)
    {
        try
        {
            _ = check.Result; // what it reports does not matter; a check that failed ends the start-up here
            SetDefaults(service);
            FetchValues(service);
        }
        catch (Exception e)
        {
            Log.Error($"Remote config: start-up stopped after the dependency check ({Innermost(e).Message}); the defaults stay");
        }
    }

    private void SetDefaults(IRemoteConfigService service)
    {
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in _remoteConfigList) defaults[entry.name] = entry.defaultValue;
        service.SetDefaultsAsync(defaults).ContinueWith(
            t => Log.Error($"Remote config: registering the defaults failed ({Innermost(t.Exception!).Message})"),
            TaskContinuationOptions.OnlyOnFaulted);
    }

    private void FetchValues(IRemoteConfigService service)
    {
        var main = _mainContext!;
        service.FetchAsync(TimeSpan.Zero).ContinueWith(_ => main.Post(() => FetchComplete(service)), TaskScheduler.Default);
    }

    private void FetchComplete(IRemoteConfigService service)
    {
        if (IsDestroyed) return;
        if (service.LastFetchStatus != RemoteConfigFetchStatus.Success)
        {
            Log.Info($"Remote config: no fetched values ({service.LastFetchStatus}); the defaults stay");
            return;
        }
        var main = _mainContext!;
        service.ActivateAsync().ContinueWith(t =>
        {
            if (t.IsFaulted) Log.Error($"Remote config: activating the fetched values failed ({Innermost(t.Exception!).Message})");
            main.Post(AfterActivate);
        }, TaskScheduler.Default);
    }

    private void AfterActivate()
    {
        if (IsDestroyed || IsAlreadyFetched) return;
        ApplyValues();
        IsAlreadyFetched = true;
        if (OnFetched is { } listeners) _mainContext!.Post(() => Raise(listeners));
    }

    private static void Raise(Action listeners)
    {
        foreach (var listener in listeners.GetInvocationList().Cast<Action>())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"Remote config: an OnFetched listener failed: {e}"); }
        }
    }

    private static Exception Innermost(Exception e)
    {
        while (e is AggregateException { InnerException: { } inner }) e = inner;
        return e;
    }
}
