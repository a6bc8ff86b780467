/*
 * Turns attribution calls into JSON objects, one per line. GetClient hands out one Client per key,
 * and what a client reports goes through Write, which builds the object and queues it on the
 * shared JsonLinesFile. That file's background task does the disk work, so a call returns before
 * its line is stored; FlushAsync waits for the lines queued so far. Dispose closes the file for
 * every client at once.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quillmoor.Contracts;
using Quillmoor.Platform.EventFiles;

namespace Quillmoor.Platform.Attribution;

/// <summary>
/// The desktop's attribution service: what a real one would send goes as JSON lines to
/// <c>attribution.jsonl</c> in the data folder — connects, paid impressions and custom events.
/// The API key picks the client but is never written: a line names its client by number.
/// </summary>
public sealed class FileAttributionService : IAttributionService, IDisposable
{
    public const string DefaultFileName = "attribution.jsonl";

    /// <summary>
    /// The relaxed encoder leaves non-ASCII text readable but still escapes quotes, backslashes and
    /// control characters, so a line break inside a value cannot split a line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _time;
    private readonly Dictionary<string, Client> _clients = new(StringComparer.Ordinal);

    public FileAttributionService(string dataFolder, TimeProvider? time = null, long maxBytes = JsonLinesFile.DefaultMaxBytes)
    {
        _file = new JsonLinesFile(dataFolder, DefaultFileName, "Attribution", maxBytes);
        _time = time ?? TimeProvider.System;
    }

    public string FilePath => _file.FilePath;

    public IAttributionClient GetClient(string apiKey)
    {
        ArgumentNullException.ThrowIfNull(apiKey);
        // Count is read before the insert, so the first key gets 1 and the second 2. Numbers
        // follow the order of first requests to this instance, so another run may give the same
        // key another number.
        if (!_clients.TryGetValue(apiKey, out var client))
            _clients[apiKey] = client = new Client(this, _clients.Count + 1);
        return client;
    }

    public Task FlushAsync() => _file.FlushAsync();

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The callback adds its properties while the object is open, after the three common ones; it
    /// must leave the object open for WriteEndObject.
    /// </summary>
    private void Write(int client, string kind, Action<Utf8JsonWriter> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", EventTime.Format(_time.GetUtcNow()));
            json.WriteNumber("client", client);
            json.WriteString("kind", kind);
            fields(json);
            json.WriteEndObject();
        }
        // The using block has to end first: disposing the JSON writer flushes its last bytes into
        // the buffer.
        _file.Append(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    private sealed class Client(FileAttributionService service, int number) : IAttributionClient
    {
        // A subscription is kept once per SDK: subscribing again (at every connect) must not
        // report each impression twice.
        private readonly HashSet<IAdMediationSdk> _subscribed = new(ReferenceEqualityComparer.Instance);

        public void Connect() => service.Write(number, "connect", _ => { });

        public void SubscribeToImpressions(IAdMediationSdk sdk)
        {
            ArgumentNullException.ThrowIfNull(sdk);
            service.Write(number, "subscribe", _ => { });
            // The subscribe line above is written at each call; only the event handlers are
            // limited to the first call for an SDK.
            if (!_subscribed.Add(sdk)) return;
            sdk.InterstitialRevenuePaid += (_, i) => Impression("INTER", i);
            sdk.RewardedRevenuePaid += (_, i) => Impression("REWARDED", i);
            sdk.BannerRevenuePaid += (_, i) => Impression("BANNER", i);
            sdk.MRecRevenuePaid += (_, i) => Impression("MREC", i);
        }

        public void SendCustomEvent(string name) => service.Write(number, "custom", json => json.WriteString("name", name));

        private void Impression(string format, AdImpression impression) => service.Write(number, "impression", json =>
        {
            json.WriteString("network", impression.NetworkName);
            json.WriteString("unit", impression.AdUnitIdentifier);
            json.WriteString("placement", impression.Placement);
            // The SDK's own format name wins; the handler's name, such as "INTER", fills in only
            // for an empty one.
            json.WriteString("format", impression.Format.Length > 0 ? impression.Format : format);
            // JSON has no NaN or infinity and WriteNumber throws on them, so such a revenue is
            // written as 0.
            json.WriteNumber("revenue", double.IsFinite(impression.Revenue) ? impression.Revenue : 0);
        });
    }
}
