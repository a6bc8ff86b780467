/*
 * Gives the remote config tests a real HTTP server whose answers they can shape. The constructor
 * binds a port and starts one accept loop; the loop counts each request, notes its Cache-Control
 * header and hands it to a task of its own, which answers from the current Reply. Set Reply before
 * sending the request it is meant for. Dispose cancels waiting answers, closes the listener and so
 * ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmoor.Platform.Tests.RemoteConfig;

/// <summary>An HTTP server on 127.0.0.1 (a free port) that answers every request with <see cref="Reply"/>.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Task _loop;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Raised by the server loop and read from test threads, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    private int _requests;

    public LoopbackHttpServer()
    {
        // The listener is already started when Url becomes known, so a request sent before the
        // loop runs waits in its queue instead of being refused.
        _listener = StartOnFreePort(out var port);
        Url = $"http://127.0.0.1:{port}/remote-config.json";
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }
    public int Requests => Volatile.Read(ref _requests);
    public string? LastCacheControl { get; private set; }
    public Answer Reply { get; set; } = new("{}");

    /// <summary>What the server sends: a status, a body, whether it is chunked (no length), and a wait before answering.</summary>
    public sealed record Answer(string Body, int Status = 200, bool Chunked = false, TimeSpan Delay = default, string? Location = null, byte[]? Bytes = null);

    /// <summary>A port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. It is released again before returning, so
        // another process may take it before the caller uses it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling first ends delayed answers; closing then makes the pending GetContextAsync
        // throw, which is the loop's way out. The wait is bounded so that a stuck loop cannot hang
        // the test run.
        _stop.Cancel();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }

    private async Task ServeAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Interlocked.Increment(ref _requests);
            LastCacheControl = context.Request.Headers["Cache-Control"];
            // Not awaited, so a delayed answer does not keep the loop from accepting the next
            // request.
            _ = Task.Run(() => AnswerAsync(context, Reply));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context, Answer answer)
    {
        // A client that gives up early, or a server stopped in mid-answer, is expected in these
        // tests and must not surface as an error.
        try
        {
            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, _stop.Token);
            // Bytes takes the place of Body when set, which allows answers that are not valid
            // UTF-8.
            var bytes = answer.Bytes ?? Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            if (answer.Location is not null) context.Response.RedirectLocation = answer.Location;
            context.Response.ContentType = "application/json";
            // A chunked answer does not announce its length, so the client finds out its size only
            // while reading; otherwise the length is in the header.
            if (answer.Chunked) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException) { }
    }

    private static HttpListener StartOnFreePort(out int port)
    {
        // Another process can take the port between the probe and Start. Attempts 0 to 4 retry
        // with a new port; on attempt 5 the filter no longer matches and the exception reaches the
        // caller.
        for (int attempt = 0; ; attempt++)
        {
            port = ClosedPort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close(); // taken in the meantime: try another port
            }
        }
    }
}
