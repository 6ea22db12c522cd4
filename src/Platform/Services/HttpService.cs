/*
 * Get and Post both funnel into Send, which resolves the address, builds the message, starts
 * RunAsync on the thread pool and returns the operation without waiting. RunAsync turns the
 * response or exception into a status, error, body and headers, then posts a closure to the engine
 * that lowers the in-flight count, logs the outcome and calls Finish on the operation. All
 * instances share one HttpClient, so time limits live in a cancellation source made for each
 * request, which the operation also holds so that Abort can cancel it.
 */
using System.Net.Http.Headers;
using System.Text;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Web requests off the main thread, completed on it. Addresses are absolute, or relative to
/// <see cref="BaseAddress"/>; with no base address set, relative requests fail at once as a network
/// error ("not configured"), so callers check <see cref="IsConfigured"/> and skip. The log shows the
/// method, the address without its query, and the outcome: never headers or bodies.
/// </summary>
public sealed class HttpService
{
    public const string JsonContentType = "application/json;charset=utf-8";

    /// <summary>
    /// Shared so that requests reuse pooled connections. Pooled connections are retired after two
    /// minutes, so a changed DNS record is picked up in a long run.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own
    };

    private readonly Engine engine;
    /// <summary>
    /// Raised in Send and lowered in the closure RunAsync posts, possibly on different threads,
    /// hence the Interlocked and Volatile access.
    /// </summary>
    private int inFlight;

    internal HttpService(Engine engine) => this.engine = engine;

    /// <summary>The root of relative addresses; null means the game's server is not configured.</summary>
    public string? BaseAddress { get; set; }

    public bool IsConfigured => !string.IsNullOrEmpty(BaseAddress);

    /// <summary>
    /// Used when a request passes no time limit of its own; zero or less means no limit.
    /// </summary>
    public float DefaultTimeoutSeconds { get; set; } = 30f;

    /// <summary>Requests sent and not yet completed.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public HttpRequestOperation Get(string url, IReadOnlyDictionary<string, string>? headers = null, float? timeoutSeconds = null) =>
        Send(HttpMethod.Get, url, null, null, headers, timeoutSeconds);

    /// <summary>Posts <paramref name="body"/> as UTF-8 text.</summary>
    public HttpRequestOperation Post(string url, string body, string contentType = JsonContentType,
        IReadOnlyDictionary<string, string>? headers = null, float? timeoutSeconds = null) =>
        Send(HttpMethod.Post, url, Encoding.UTF8.GetBytes(body ?? ""), contentType, headers, timeoutSeconds);

    public HttpRequestOperation Send(HttpMethod method, string url, byte[]? body, string? contentType,
        IReadOnlyDictionary<string, string>? headers, float? timeoutSeconds)
    {
        // Built before the address is checked, so a bad address still gives the caller an
        // operation to wait on rather than null or an exception.
        var op = new HttpRequestOperation(method.Method, url ?? "");
        var target = Resolve(url);
        if (target is null)
        {
            string why = IsAbsolute(url) || IsConfigured ? "bad address" : "base address not configured";
            Log.Warning($"http: {method.Method} {LogMask.Url(url)} skipped: {why}");
            // Completes through engine.Post like a sent request, with status 0 and the network
            // flag set. inFlight has not been raised yet, so it is not lowered here.
            engine.Post(() => op.Finish(0, why, true, null, null));
            return op;
        }

        var request = new HttpRequestMessage(method, target);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            if (!string.IsNullOrEmpty(contentType)) request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                // Returns false for names that HttpClient accepts only on content, such as
                // Content-Type; those go on to the lines below.
                if (request.Headers.TryAddWithoutValidation(name, value)) continue;
                // Content headers (Content-Type and the like) belong to the body.
                request.Content ??= new ByteArrayContent([]);
                // Removed first so that a caller's Content-Type replaces the one set from
                // contentType instead of adding a second value.
                request.Content.Headers.Remove(name);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        float timeout = timeoutSeconds ?? DefaultTimeoutSeconds;
        var cts = new CancellationTokenSource();
        if (timeout > 0f) cts.CancelAfter(TimeSpan.FromSeconds(timeout));
        op.Cancellation = cts;
        // Raised before the task starts, so the matching decrement can't run first and take the
        // count below zero.
        Interlocked.Increment(ref inFlight);
        var eng = engine;
        _ = Task.Run(() => RunAsync(eng, op, request, cts, timeout));
        return op;
    }

    private async Task RunAsync(Engine eng, HttpRequestOperation op, HttpRequestMessage request, CancellationTokenSource cts, float timeout)
    {
        int status = 0;
        string? error = null;
        bool network = false;
        byte[]? bytes = null;
        Dictionary<string, string>? responseHeaders = null;
        try
        {
            // ResponseContentRead buffers the body inside this call, so the time limit covers the
            // whole download and not just the headers.
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            // Ignoring case here is what lets GetResponseHeader match a name in any case.
            responseHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            Collect(response.Headers, responseHeaders);
            Collect(response.Content.Headers, responseHeaders);
            // A status outside 2xx leaves network false, so Finish marks an HTTP error and keeps
            // the body and headers.
            if (!response.IsSuccessStatusCode) error = $"HTTP {status} {response.ReasonPhrase}";
        }
        catch (OperationCanceledException)
        {
            network = true;
            status = 0;
            // The timer and Abort cancel the same source, so the Aborted flag tells them apart: a
            // 30 s limit running out gives "timed out after 30 s", while a call to Abort gives
            // "aborted".
            error = cts.IsCancellationRequested && timeout > 0f && !op.Aborted ? $"timed out after {timeout:0.#} s" : "aborted";
        }
        catch (HttpRequestException e)
        {
            network = true;
            status = 0;
            error = e.Message;
        }
        catch (Exception e)
        {
            network = true;
            status = 0;
            error = e.Message;
        }
        finally
        {
            request.Dispose();
            cts.Dispose();
        }
        eng.Post(() =>
        {
            // Lowered before Finish, so code run by the completion no longer counts this request
            // in InFlight.
            Interlocked.Decrement(ref inFlight);
            if (error is null) Log.Info($"http: {op.Method} {LogMask.Url(op.Url)} -> {status}");
            else Log.Warning($"http: {op.Method} {LogMask.Url(op.Url)} failed: {error}");
            op.Finish(status, error, network, bytes, responseHeaders);
        });
    }

    private static void Collect(HttpHeaders from, Dictionary<string, string> into)
    {
        // Repeated values become one comma-separated string. A name already in the dictionary is
        // overwritten.
        foreach (var (name, values) in from) into[name] = string.Join(", ", values);
    }

    private Uri? Resolve(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        // The scheme is checked because on Unix a path such as "/times.php" parses as an absolute
        // file address; it must go on to be joined to the base.
        if (Uri.TryCreate(url, UriKind.Absolute, out var abs) && (abs.Scheme == Uri.UriSchemeHttp || abs.Scheme == Uri.UriSchemeHttps))
            return abs;
        if (IsAbsolute(url) || !IsConfigured) return null;
        if (!Uri.TryCreate(BaseAddress, UriKind.Absolute, out var root)) return null;
        // "http://host/api" + "times.php" should be "http://host/api/times.php", not replace "api".
        var baseText = root.ToString();
        if (!baseText.EndsWith('/')) root = new Uri(baseText + "/");
        return Uri.TryCreate(root, url.TrimStart('/'), out var joined) ? joined : null;
    }

    private static bool IsAbsolute(string? url) => url is not null && url.Contains("://", StringComparison.Ordinal);
}
