using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Services;

/// <summary>
/// A small web server on 127.0.0.1 and a free port, for request tests:
/// /ok (text and a header), /echo (the body, content type and "Token" header back), /missing (404),
/// /slow (answers after two seconds). It stops when disposed.
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public TestServer()
    {
        Port = FreePort();
        BaseUrl = $"http://127.0.0.1:{Port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public string BaseUrl { get; }

    public string? LastQuery { get; private set; }

    /// <summary>A port nothing listens on (taken, then released).</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; } // stopped
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        var req = ctx.Request;
        var res = ctx.Response;
        LastQuery = req.Url!.Query;
        try
        {
            string body;
            switch (req.Url.AbsolutePath)
            {
                case "/ok":
                case "/api/times.php":
                    res.AddHeader("X-Served-By", "test");
                    body = "hello " + req.HttpMethod;
                    break;
                case "/echo":
                    using (var reader = new StreamReader(req.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
                    res.AddHeader("Token", "back-" + req.Headers["Token"]);
                    res.AddHeader("X-Content-Type", req.ContentType ?? "");
                    break;
                case "/slow":
                    try { await Task.Delay(2000, stop.Token); }
                    catch (OperationCanceledException) { }
                    body = "late";
                    break;
                default:
                    res.StatusCode = 404;
                    body = "nope";
                    break;
            }
            var bytes = Encoding.UTF8.GetBytes(body);
            res.ContentType = "text/plain; charset=utf-8";
            await res.OutputStream.WriteAsync(bytes);
            res.Close();
        }
        catch (Exception)
        {
            try { res.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
