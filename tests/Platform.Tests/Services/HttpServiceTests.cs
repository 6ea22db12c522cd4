/*
 * Sends real requests over loopback to a TestServer and checks results, errors, logging and
 * address handling. The network works outside the frame loop, but completion is handed over on the
 * main thread while frames run, so tests start a request and then call StepUntilDone. Failures are
 * reported on the operation through its error, flags and status instead of being thrown.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Tests.Shared;

namespace Platform.Tests.Services;

public class HttpServiceTests
{
    // Steps frames in real time until the request completes (bounded).
    private static void StepUntilDone(HeadlessHost host, AsyncOperation op, double seconds = 10)
    {
        // The limit uses the wall clock because the server answers in real time, whatever the game
        // clock does. The short sleep leaves it time between frames, and the final assertion turns
        // a hang into a failure.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!op.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.True(op.IsDone, "the request never completed");
    }

    [Fact]
    public void A_get_completes_on_the_main_thread_and_a_routine_can_wait_for_it()
    {
        using var server = new TestServer();
        using var host = new HeadlessHost();
        var http = host.Engine.Services.Http;
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        int thread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so a callback that never ran cannot pass the
        // comparison.
        int completedOn = -1;

        var op = http.Get(server.BaseUrl + "ok");
        op.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        waiter.StartCoroutine(waiter.Wait(op));
        Assert.False(op.IsDone);
        StepUntilDone(host, op);
        // One more frame gives the waiting routine time to resume and store its result after the
        // operation is done.
        host.Step();

        Assert.Equal(thread, completedOn);
        Assert.Equal(200, op.StatusCode);
        Assert.Null(op.Error);
        Assert.False(op.IsNetworkError || op.IsHttpError);
        Assert.Equal("hello GET", op.Text);
        // The server sends "X-Served-By", so this lookup also shows that header names ignore case.
        Assert.Equal("test", op.GetResponseHeader("x-served-by"));
        Assert.Equal("hello GET", waiter.Result);
    }

    [Fact]
    public void A_post_sends_its_body_and_headers_and_reads_response_headers_without_logging_secrets()
    {
        using var server = new TestServer();
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var http = host.Engine.Services.Http;

        // The query and the Token header carry the values that must stay out of the log; the echo
        // path lets the test see that both were still sent.
        var op = http.Post(server.BaseUrl + "echo?id=ad-id-5555", """{"name":"Zoë"}""",
            headers: new Dictionary<string, string> { ["Token"] = "tok-secret-1234" });
        StepUntilDone(host, op);

        Assert.True(op.IsSuccess);
        Assert.Equal("""{"name":"Zoë"}""", op.Text);
        Assert.Equal("back-tok-secret-1234", op.GetResponseHeader("token"));
        Assert.Equal(HttpService.JsonContentType, op.GetResponseHeader("X-Content-Type"));
        Assert.Equal("?id=ad-id-5555", server.LastQuery);
        // The path itself is logged, so the two checks after it are not passing merely because the
        // log is empty.
        Assert.True(log.Has("/echo"));
        Assert.False(log.Has("tok-secret"));
        Assert.False(log.Has("ad-id-5555"));
    }

    /// <summary>
    /// Just the 404 has a status, since a server answered it; the other cases end without a
    /// response and report 0.
    /// </summary>
    [Theory]
    [InlineData("missing", false, true, 404)]
    [InlineData("closed port", true, false, 0)]
    [InlineData("time-out", true, false, 0)]
    [InlineData("abort", true, false, 0)]
    [InlineData("bad address", true, false, 0)]
    public void Network_errors_and_http_errors_are_told_apart(string what, bool network, bool httpError, int status)
    {
        using var server = new TestServer();
        using var host = new HeadlessHost();
        var http = host.Engine.Services.Http;
        // The time-out of 0.2 s is far below the 2 s that /slow takes, so the client gives up
        // first. The last case uses a scheme other than http.
        var op = what switch
        {
            "missing" => http.Get(server.BaseUrl + "missing"),
            "closed port" => http.Get($"http://127.0.0.1:{TestServer.FreePort()}/ok", timeoutSeconds: 5),
            "time-out" => http.Get(server.BaseUrl + "slow", timeoutSeconds: 0.2f),
            "abort" => http.Get(server.BaseUrl + "slow"),
            _ => http.Get("ftp://127.0.0.1/file"),
        };
        if (what == "abort") op.Abort();
        StepUntilDone(host, op);

        Assert.NotNull(op.Error);
        Assert.Equal(network, op.IsNetworkError);
        Assert.Equal(httpError, op.IsHttpError);
        Assert.Equal(status, op.StatusCode);
        if (what == "missing") Assert.Equal("nope", op.Text);
        if (what == "time-out") Assert.Contains("timed out", op.Error);
        if (what == "abort") Assert.Equal("aborted", op.Error);
    }

    [Fact]
    public void Relative_addresses_need_a_base_address()
    {
        using var server = new TestServer();
        using var host = new HeadlessHost();
        var http = host.Engine.Services.Http;
        Assert.False(http.IsConfigured);

        var skipped = http.Get("times.php");
        StepUntilDone(host, skipped);
        Assert.True(skipped.IsNetworkError);
        Assert.Contains("not configured", skipped.Error);

        // The base has no closing slash and the address has a leading one, yet they must join as
        // /api/times.php. Standard URI resolution would drop "api" and get the server's 404.
        http.BaseAddress = server.BaseUrl + "api";
        var op = http.Get("/times.php");
        StepUntilDone(host, op);
        Assert.Equal("hello GET", op.Text);
    }

    private sealed class Waiter : Behaviour
    {
        public string? Result;

        public IEnumerator Wait(HttpRequestOperation op)
        {
            // Yielding the operation suspends the routine until it completes, so Text is read when
            // the response is there and Result stays null before that.
            yield return op;
            Result = op.Text;
        }
    }
}
