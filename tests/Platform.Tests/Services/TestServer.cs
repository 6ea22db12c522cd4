using System.Net;
using System.Text;
using Tests.Shared;

namespace Platform.Tests.Services;

/// <summary>
/// A small web server on 127.0.0.1 and a free port, for request tests:
/// /ok (text and a header), /echo (the body, content type and "Token" header back), /missing (404),
/// /slow (answers after two seconds). It stops when disposed.
/// </summary>
public sealed class TestServer : LoopbackHttpServer
{
    public string? LastQuery { get; private set; }

    protected override async Task Handle(HttpListenerContext ctx)
    {
        var req = ctx.Request;
        var res = ctx.Response;
        LastQuery = req.Url!.Query;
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
                try { await Task.Delay(2000, Stopping); }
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
}
