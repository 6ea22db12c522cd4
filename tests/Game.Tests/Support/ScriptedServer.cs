/*
 * Lets a test set in advance what an HTTP client receives. Answer stores replies by path, and
 * Handle reads each request in full, queues a Received record, then picks the hang, the stall, the
 * stored reply or a 404, in that order. The test and the handler share only the two concurrent
 * collections, so answers can be changed while requests are being served.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// A web server on 127.0.0.1 and a free port. Each path answers with what <see cref="Answer"/> sets
/// for it (status, body, headers); "/hang" never answers, paths under "/stall" send their headers and a
/// few digits, then nothing more. Requests are recorded.
/// </summary>
internal sealed class ScriptedServer : LoopbackHttpServer
{
    private readonly ConcurrentDictionary<string, Reply> replies = new();

    public ConcurrentQueue<Received> Requests { get; } = new();

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    public void Answer(string path, string body, int status = 200, params (string Name, string Value)[] headers) =>
        Answer(path, Encoding.UTF8.GetBytes(body), status, headers);

    /// <summary>
    /// The key gets exactly one leading slash to match AbsolutePath, so "times.php" and
    /// "/times.php" are the same entry; a second call for a path replaces the first.
    /// </summary>
    public void Answer(string path, byte[] body, int status = 200, params (string Name, string Value)[] headers) =>
        replies["/" + path.TrimStart('/')] = new Reply(status, body, headers);

    protected override async Task Handle(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        string body;
        using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
        // Queued before the path is examined, so requests that hang or stall are recorded too.
        Requests.Enqueue(new Received(ctx.Request.HttpMethod, path, body, ctx.Request.Headers["Token"], ctx.Request.ContentType, ctx.Request.Url.Query));
        if (path == "/hang")
        {
            // Cancelling Stopping ends the wait; the exception is swallowed so that Abort still
            // drops the connection.
            try { await Task.Delay(Timeout.Infinite, Stopping); } catch (OperationCanceledException) { }
            ctx.Response.Abort();
            return;
        }
        if (path == "/stall" || path.StartsWith("/stall/", StringComparison.Ordinal))
        {
            // Chunked sending needs no length up front, so the flush below delivers the headers
            // and four bytes while the body stays open.
            ctx.Response.SendChunked = true;
            await ctx.Response.OutputStream.WriteAsync("2000"u8.ToArray());
            await ctx.Response.OutputStream.FlushAsync();
            try { await Task.Delay(Timeout.Infinite, Stopping); } catch (OperationCanceledException) { }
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

    public sealed record Received(string Method, string Path, string Body, string? Token, string? ContentType, string Query);

    private sealed record Reply(int Status, byte[] Body, (string Name, string Value)[] Headers);
}
