using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Support;

/// <summary>
/// A web server on 127.0.0.1 and a free port. Each path answers with what <see cref="Answer"/> sets
/// for it (status, body, headers); "/hang" never answers. Requests are recorded.
/// </summary>
internal sealed class ScriptedServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Reply> replies = new();
    private readonly Task loop;

    public ScriptedServer()
    {
        BaseUrl = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>A port nothing listens on.</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    public void Answer(string path, string body, int status = 200, params (string Name, string Value)[] headers) =>
        Answer(path, Encoding.UTF8.GetBytes(body), status, headers);

    public void Answer(string path, byte[] body, int status = 200, params (string Name, string Value)[] headers) =>
        replies["/" + path.TrimStart('/')] = new Reply(status, body, headers);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        try
        {
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            Requests.Enqueue(new Received(ctx.Request.HttpMethod, path, body, ctx.Request.Headers["Token"], ctx.Request.ContentType));
            if (path == "/hang")
            {
                try { await Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
                ctx.Response.Abort();
                return;
            }
            var reply = replies.TryGetValue(path, out var r) ? r : new Reply(404, "nope"u8.ToArray(), []);
            ctx.Response.StatusCode = reply.Status;
            foreach (var (name, value) in reply.Headers) ctx.Response.AddHeader(name, value);
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.OutputStream.WriteAsync(reply.Body);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
        loop.Wait(TimeSpan.FromSeconds(5));
    }

    public sealed record Received(string Method, string Path, string Body, string? Token, string? ContentType);

    private sealed record Reply(int Status, byte[] Body, (string Name, string Value)[] Headers);
}
