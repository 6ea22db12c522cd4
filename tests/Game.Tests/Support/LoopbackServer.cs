/*
 * Accepts requests on a background loop and answers each in its own task, so Respond runs off the
 * test's thread. A test sets Respond, sends requests to BaseUrl, then reads Requests; disposing
 * the server ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Support;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: answers each request with what <see cref="Respond"/>
/// returns for its path, and records the requests it saw.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<(string Method, string Path, string Body, Dictionary<string, string> Headers)> seen = [];

    public LoopbackServer()
    {
        // The port must be chosen first, since BaseUrl is built from it.
        Port = FreePort();
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Path (without the leading slash) to status, body and extra headers; null never answers.</summary>
    public Func<string, (int Status, string Body, Dictionary<string, string>? Headers)?> Respond { get; set; } = _ => (404, "", null);

    public IReadOnlyList<(string Method, string Path, string Body, Dictionary<string, string> Headers)> Requests
    {
        // Answer adds to the list on pool threads, so callers get a copy taken under the same
        // lock.
        get { lock (seen) return seen.ToArray(); }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is how the loop ends on
            // Dispose.
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
        var body = reader.ReadToEnd();
        var path = ctx.Request.Url!.AbsolutePath.TrimStart('/');
        var headers = ctx.Request.Headers.AllKeys.Where(k => k is not null)
            .ToDictionary(k => k!, k => ctx.Request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
        // Recorded before Respond is asked, so a request that is never answered still shows up in
        // Requests.
        lock (seen) seen.Add((ctx.Request.HttpMethod, path, body, headers));
        var answer = Respond(path);
        if (answer is null) return; // leave the client waiting until it times out
        try
        {
            var (status, text, extra) = answer.Value;
            ctx.Response.StatusCode = status;
            if (extra is not null) foreach (var (k, v) in extra) ctx.Response.Headers[k] = v;
            var bytes = Encoding.UTF8.GetBytes(text);
            // The length counts bytes, not characters: "é" is one character but two bytes in
            // UTF-8.
            ctx.Response.ContentLength64 = bytes.Length;
            ctx.Response.OutputStream.Write(bytes);
            ctx.Response.Close();
        }
        catch (Exception) { }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is read back before the probe is closed.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
