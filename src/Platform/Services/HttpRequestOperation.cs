using System.Text;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// A web request in flight. It completes on the main thread (routines can wait on it). A network
/// error (no connection, time-out, abort) has no status; an HTTP error has a status outside 2xx and
/// still carries the body and headers.
/// </summary>
public sealed class HttpRequestOperation : AsyncOperation
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    private IReadOnlyDictionary<string, string> headers = NoHeaders;
    private string? text;
    private CancellationTokenSource? cancel;

    internal HttpRequestOperation(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    /// <summary>0 when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Null on success.</summary>
    public string? Error { get; private set; }

    public bool IsNetworkError { get; private set; }

    public bool IsHttpError { get; private set; }

    public bool IsSuccess => IsDone && Error is null;

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders => headers;

    /// <summary>A response header by name (any case), or null.</summary>
    public string? GetResponseHeader(string name) => headers.TryGetValue(name, out var v) ? v : null;

    /// <summary>Gives up on the request; it completes as a network error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        Aborted = true;
        try { cancel?.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    internal CancellationTokenSource Cancellation
    {
        set => cancel = value;
    }

    internal volatile bool Aborted;

    internal void Finish(int status, string? error, bool networkError, byte[]? body, IReadOnlyDictionary<string, string>? responseHeaders)
    {
        StatusCode = status;
        Error = error;
        IsNetworkError = networkError;
        IsHttpError = !networkError && error is not null;
        Bytes = body ?? [];
        headers = responseHeaders ?? NoHeaders;
        cancel = null;
        Complete();
    }
}
