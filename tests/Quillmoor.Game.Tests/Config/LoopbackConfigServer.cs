/*
 * Answers HTTP requests on a loopback port with the current Body and Status, so tests can run the
 * real remote-config client over a real connection. The constructor binds the listener, builds Url
 * from the port it got and then starts ServeAsync on the thread pool. That loop handles one
 * request after another until Dispose closes the listener, which makes the pending accept throw
 * and ends the loop. Body and Status are read anew per request, so a test can change them between
 * two fetches.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmoor.Game.Tests.Config;

/// <summary>Serves one remote-config body with one status on 127.0.0.1 (a free port), for as long as it lives.</summary>
public sealed class LoopbackConfigServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Task _loop;

    public LoopbackConfigServer(string body, int status = 200)
    {
        Body = body;
        Status = status;
        _listener = StartOnFreePort(out var port);
        Url = $"http://127.0.0.1:{port}/remote-config.json";
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }
    public string Body { get; set; }
    public int Status { get; set; }

    public void Dispose()
    {
        _listener.Close();
        // The wait is bounded, so a response that hangs delays the test by five seconds at most.
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }

    private async Task ServeAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                var bytes = Encoding.UTF8.GetBytes(Body);
                context.Response.StatusCode = Status;
                context.Response.ContentType = "application/json";
                // Counted in UTF-8 bytes, not characters, and set before the body is written,
                // since headers go out first.
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    private static HttpListener StartOnFreePort(out int port)
    {
        // Another process can take the port between probe.Stop and listener.Start. Attempts 0 to 4
        // then try a new port; a sixth failure passes the filter and reaches the caller.
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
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
