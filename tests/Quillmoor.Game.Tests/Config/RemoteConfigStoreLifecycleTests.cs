/*
 * Takes the store through start-up, fetch, apply and OnFetched by stepping headless frames until a
 * condition holds. Most fetches go through a RemoteConfigService to a LoopbackConfigServer;
 * GatedRemoteConfigService lets a test choose when the fetch ends, and ScriptedRemoteConfigService
 * makes the dependency check fail. A failed fetch or start-up raises no event, so those tests
 * watch the log and the call counters. The last tests cover which component becomes Instance and
 * what happens to a second store.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Config;
using Quillmoor.Platform.RemoteConfig;

namespace Quillmoor.Game.Tests.Config;

/// <summary>The store's start-up, fetch and apply pass, with the real client against a loopback server.</summary>
public class RemoteConfigStoreLifecycleTests
{
    private static RemoteConfigService Client(string url) => new(url, TimeSpan.FromSeconds(5));

    // The store's last word on a fetch that brought nothing.
    private const string NoValues = "Remote config: no fetched values";

    [Fact]
    public void OnFetched_comes_on_the_frame_after_the_values_were_applied()
    {
        var service = new GatedRemoteConfigService(new Dictionary<string, string> { ["RoomCost"] = "7" });
        using var harness = new StoreHarness(service);
        var store = harness.CreateStore();
        var raisedWithFrame = new List<long>();
        store.OnFetched += () => raisedWithFrame.Add(harness.Host.Engine.Clock.FrameCount);
        // Half a second is past the start-up delay of 0.2 s, so the store is already waiting for
        // the fetch when Release is called.
        harness.Host.RunSeconds(0.5f);
        service.Release();

        Assert.True(harness.PumpUntil(() => store.IsAlreadyFetched));
        // PumpUntil checks its condition before each step and stops on the frame that set
        // IsAlreadyFetched, so this count is the frame of the apply pass.
        long appliedIn = harness.Host.Engine.Clock.FrameCount;
        Assert.Equal(7, store.RoomCost.Value);
        Assert.Empty(raisedWithFrame);
        // Three frames rather than one, so that a late or a second call would show in the list.
        harness.Host.RunFrames(3);
        Assert.Equal([appliedIn + 1], raisedWithFrame);
    }

    [Fact]
    public void Fetched_values_are_applied_then_announced_once_on_the_main_thread()
    {
        // The values are awkward on purpose. StageIdList mixes separators with a non-number and an
        // empty part and still yields 5,10,15,20; 1e10 is above the int limit of 2147483647; "yes"
        // counts as true.
        using var server = new LoopbackConfigServer("""
            {
              "FirstOpenEventName": "first_open_x",
              "StageIdList": "5;10, 15,x,,20",
              "ConversionPlayTimes": "abc",
              "PushHourList": "",
              "InterstitialFirstShow": 4.9,
              "RoomCostUp": -1.5,
              "RoomCost": 1e10,
              "SkinProgressCount": "ten",
              "HintAnimationDelay": "0.5",
              "GetPenWithAd": "yes",
              "VibrationWithDraw": true,
              "IsGifAniBeforeActive": "maybe",
              "InterstitialIntervalList": "abc:xyz,9"
            }
            """);
        var client = Client(server.Url);
        // The harness also disposes the client, through GameServices, which is why the client has
        // no using of its own. Being declared after the server, the harness goes first.
        using var harness = new StoreHarness(client);
        using var log = Log.Capture();
        var store = harness.CreateStore(s =>
        {
            s.InterstitialIntervalList.isOverrideDefault = true; // authored 5:30 stays at Init ...
            // This rule fills the gaps in the fetched "abc:xyz,9": the first part takes both 5 and
            // 30 from it, the second keeps its 9 and takes the 30.
            s.InterstitialIntervalList.Value = new InterstitialTimeDataList(5, 30);
        });
        var calls = new List<(int Thread, bool Applied)>();
        // The flags are read inside the handler, which proves that they were set before the call
        // and not merely by the end of the test.
        store.OnFetched += () => calls.Add((Environment.CurrentManagedThreadId, store.isApply && store.IsAlreadyFetched));
        store.RoomTypeIndex.Value = 9; // not fetched: the registered default comes back

        Assert.True(harness.PumpUntil(() => calls.Count > 0)); // the store's last step: nothing is under way after it
        var late = 0;
        // A handler added after the announcement is not called for it, so late subscribers have to
        // look at IsAlreadyFetched.
        store.OnFetched += () => late++;
        harness.Host.RunSeconds(1f);

        Assert.Equal([(harness.MainThreadId, true)], calls);
        Assert.Equal(0, late);
        (object Actual, object Expected)[] values =
        [
            (store.StageIdList.GetValue(), "5,10,15,20"),
            (store.ConversionPlayTimes.GetValue(), "5,10,15,20,30,40"),  // no integer in the text: unchanged
            (store.PushHourList.GetValue(), "12,24,48,72,96,120,144,168"),
            (store.InterstitialFirstShow.Value, 4),                      // truncated toward zero
            (store.RoomCostUp.Value, -1),
            (store.RoomCost.Value, 100),                                 // out of the 32-bit range: kept
            (store.SkinProgressCount.Value, 10),                         // not a number: kept
            (store.HintAnimationDelay.Value, 0.5f),
            (store.GetPenWithAd.Value, true),
            (store.VibrationWithDraw.Value, true),
            (store.IsGifAniBeforeActive.Value, false),                   // neither true nor false: kept
            (store.InterstitialIntervalList.GetValue(), "5:30,9:30"),    // unreadable parts take the held first rule
            (store.RoomTypeIndex.Value, 0),
            (store.FirstOpenEventName.Value, "first_open_x"),
        ];
        Assert.All(values, v => Assert.Equal(v.Expected, v.Actual));
        // The count covers the 34 registered entries, not the 13 fetched keys.
        Assert.Contains("---- RC ApplyValue --  Data Count [34]- Pattern [first_open_x]-------", log.Messages);
        foreach (var key in new[] { "ConversionPlayTimes", "RoomCost", "SkinProgressCount", "IsGifAniBeforeActive" })
            Assert.Contains(log.Errors, l => l.Contains($"'{key}'"));
        // The event carries the fetched name, not the default "None", so it has to be sent after
        // the apply pass.
        Assert.Equal(["first_open_x"], harness.Analytics.Names);
    }

    [Fact]
    public void A_key_the_fetch_does_not_define_gets_its_registered_default_again()
    {
        // An empty object is a successful fetch, so the apply pass runs and reads defaults back
        // from the service.
        using var server = new LoopbackConfigServer("{}");
        using var harness = new StoreHarness(Client(server.Url));
        var store = harness.CreateStore(s =>
        {
            s.InterstitialIntervalList.isOverrideDefault = true;
            s.InterstitialIntervalList.Value = new InterstitialTimeDataList(5, 30);
            s.RoomCost.isOverrideDefault = true;
            s.RoomCost.Value = 250;
        });
        Assert.Equal("5:30", store.InterstitialIntervalList.GetValue());

        Assert.True(harness.PumpUntil(() => store.IsAlreadyFetched));

        Assert.Equal("0:20", store.InterstitialIntervalList.GetValue()); // its registered default is always the code default
        Assert.Equal(250, store.RoomCost.Value);                        // registered with the authored value
    }

    /// <summary>
    /// Three ways to fail: an error status with a usable body, a good status whose JSON root is an
    /// array, and a refused connection. The status 0 is never sent, because that server is closed
    /// before any request.
    /// </summary>
    public static TheoryData<string, int, bool> FailedFetches => new()
    {
        { "{\"RoomCost\": 5}", 500, true },
        { "[{\"RoomCost\": 5}]", 200, true },
        { "", 0, false }, // nothing listening
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void A_failed_fetch_raises_nothing_and_keeps_the_defaults(string body, int status, bool listening)
    {
        using var server = new LoopbackConfigServer(body, status);
        var url = server.Url;
        // Closing the server frees its port while the URL still points there. The using disposes
        // it a second time, which a closed listener and a finished task both allow.
        if (!listening) server.Dispose();
        var client = Client(url);
        using var harness = new StoreHarness(client);
        var store = harness.CreateStore();
        var calls = 0;
        store.OnFetched += () => calls++;
        // Capturing this late misses nothing: no frame has run since the store was created, and
        // start-up waits 0.2 s first.
        using var log = Log.Capture();

        // The log line is the sign to wait for, because a failed fetch leaves IsAlreadyFetched
        // false and calls no handler.
        Assert.True(harness.PumpUntil(() => log.Messages.Any(m => m.Contains(NoValues))));
        harness.Host.RunSeconds(1f);

        Assert.False(store.IsAlreadyFetched);
        Assert.False(store.isApply);
        Assert.Equal(0, calls);
        Assert.Equal(100, store.RoomCost.Value);
        Assert.Empty(harness.Analytics.Names);
    }

    [Fact]
    public void The_first_open_event_goes_once_per_installation_after_a_successful_fetch()
    {
        // Shared by all the runs below, so what one run stores is there for the next, as on a
        // single device.
        var installation = new InMemoryPreferences();
        using var server = new LoopbackConfigServer("{\"FirstOpenEventName\": \"first_open\"}", 503);

        // One launch of the game: client, harness and store are new, while the preferences and the
        // server carry over.
        string[] Run()
        {
            var client = Client(server.Url);
            using var harness = new StoreHarness(client, installation);
            using var log = Log.Capture();
            var store = harness.CreateStore();
            Assert.True(harness.PumpUntil(() => store.IsAlreadyFetched || log.Messages.Any(m => m.Contains(NoValues))));
            // Gives an unwanted event a further second to appear before the names are read.
            harness.Host.RunSeconds(1f);
            return harness.Analytics.Names.ToArray();
        }

        Assert.Empty(Run());                     // the fetch failed: not sent
        Assert.Equal(0, installation.GetInt(FirstOpenEventSent.KEY));
        server.Status = 200;
        server.Body = "{\"FirstOpenEventName\": \"\"}";
        Assert.Empty(Run());                     // an empty name is not an event: still to be sent
        // RecordingAnalytics drops blank names, so its empty list could hide a wrongly recorded
        // send. The stored flag shows that the event is still due.
        Assert.Equal(0, installation.GetInt(FirstOpenEventSent.KEY));
        server.Body = "{\"FirstOpenEventName\": \"first_open\"}";
        Assert.Equal(["first_open"], Run());
        Assert.Equal(1, installation.GetInt(FirstOpenEventSent.KEY));
        Assert.Empty(Run());                     // already sent on this installation
    }

    [Fact]
    public void Start_up_waits_a_fifth_of_a_second_and_retries_a_failed_start_five_times()
    {
        // The check throws at once instead of returning a failed task; this is the kind of failure
        // the store retries.
        var service = new ScriptedRemoteConfigService(() => throw new InvalidOperationException("not ready"));
        using var harness = new StoreHarness(service);
        using var log = Log.Capture();
        var store = harness.CreateStore();

        harness.Host.RunSeconds(0.15f);
        Assert.Equal(0, service.Checks);
        harness.Host.RunSeconds(0.1f);
        Assert.Equal(1, service.Checks);
        harness.Host.RunSeconds(0.6f * 4);             // t = 2.65 s: retries at 0.8, 1.4, 2.0, 2.6
        Assert.Equal(5, service.Checks);
        // One first check and five retries, the last due at about 3.2 s, make 6. The rest of the
        // 30 s shows that no seventh follows.
        harness.Host.RunSeconds(30f);

        Assert.Equal(6, service.Checks);
        Assert.Equal(RemoteConfigDataStoreBase.reloadCountMAX, store.reloadCount);
        Assert.Equal(0, service.Fetches);
        Assert.Contains(log.Errors, l => l.Contains("giving up"));
    }

    [Fact]
    public void A_dependency_check_that_fails_later_ends_the_start_up_without_a_retry()
    {
        // Here the call itself succeeds and the returned task carries the error, which the store
        // logs without trying again.
        var service = new ScriptedRemoteConfigService(() => Task.FromException<RemoteConfigDependencyStatus>(new IOException("broken")));
        using var harness = new StoreHarness(service);
        using var log = Log.Capture();
        harness.CreateStore();

        Assert.True(harness.PumpUntil(() => log.Errors.Any(l => l.Contains("broken"))));
        // Far longer than the 0.6 s between retries, so a retry would raise the count of checks.
        harness.Host.RunSeconds(5f);

        Assert.Equal((1, 0, 0), (service.Checks, service.DefaultsCalls, service.Fetches));
    }

    [Fact]
    public void Without_the_concrete_store_on_its_object_nothing_registers()
    {
        using var harness = new StoreHarness();
        using var log = Log.Capture();

        // The harness has cleared the instance, and this object carries no RemoteConfigDataStore,
        // so the component logs one error and Instance stays null.
        new SceneObject(harness.Host.Engine, "Bare").AddComponent<BareStore>();

        Assert.Equal(["RemoteConfigDataStoreがありません"], log.Errors);
        Assert.Null(RemoteConfigDataStoreBase.Instance);
    }

    [Fact]
    public void A_second_store_removes_itself_and_the_first_lives_on_across_loads()
    {
        using var harness = new StoreHarness();
        var first = harness.CreateStore();
        var second = harness.CreateStore();
        harness.Host.RunFrames(1);

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, RemoteConfigDataStoreBase.Instance);
        Assert.Equal(SceneManager.PersistentSceneName, first.SceneObject.Scene.Name);
        // The second store must not have added its entries to the first, which would have made the
        // list longer.
        Assert.Equal(34, first.remoteConfigList.Count);

        RemoteConfigDataStoreBase.instance = null; // forgotten: found again in the live scene
        Assert.Same(first, RemoteConfigDataStoreBase.Instance);
    }

    /// <summary>
    /// Adds nothing to the base class; it exists to be a store component that is not a
    /// RemoteConfigDataStore.
    /// </summary>
    private sealed class BareStore : RemoteConfigDataStoreBase;
}
