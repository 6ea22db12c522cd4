/*
 * Checks NetManager's message dispatch, signing, token handling and downloads against a scripted
 * loopback server. The constructor adds a config row holding the server's addresses and registers
 * a ResultCode handler that appends each code to the results list, which most tests assert on.
 * Replies passed to DispatchProto are handled before the call returns, while requests run as
 * coroutines and need the host stepped until their effect shows. Local failures arrive through the
 * same ResultCode handlers as server replies, so one list covers both.
 */
using System.Text.Json;
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Framework;

public class NetManagerTests : IDisposable
{
    private readonly ScriptedServer server = new();
    private readonly GameTestHost game = new();
    private readonly List<string> results = [];

    public NetManagerTests()
    {
        Directory.CreateDirectory(GameData.StateFolder);
        // A tab-separated table row. Auth and SendMessage are given no address by the tests, so
        // the /auth and /data paths they reach come from here.
        var config = new GlobalConfigData($"main\t{server.Url("tables/")}\t{server.Url("auth")}\t{server.Url("data")}\t0\t0\t0\t0\t1\t0.5\t0.3\t1\t0.5\t[]\t[]");
        GameData.Instance.globalConfigDataList.Add(config);
        Net.AddHandler(typeof(ResultCode), msg => results.Add(((ResultCode)msg).Code));
    }

    /// <summary>
    /// A property, not a static field, so the instance is looked up at each use and not before the
    /// test's host exists.
    /// </summary>
    private static NetManager Net => NetManager.Instance;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private bool Arrived(int requests) => game.Host.StepUntil(() => server.Requests.Count >= requests);

    /// <summary>
    /// A reply with an unknown name or none is dropped without a result. Text that is not JSON, or
    /// a number where Code must be a string, is reported as DecodeError.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"ResultCode\",\"Code\":\"0\"}", "0")]
    [InlineData("{\"name\":\"Other\"}", null)]
    [InlineData("{\"Code\":\"5\"}", null)]
    [InlineData("this is not json", ResultCode.DecodeError)]
    [InlineData("{\"name\":\"ResultCode\",\"Code\":17}", ResultCode.DecodeError)]
    public void RepliesAreDispatchedByName(string reply, string? expected)
    {
        Net.DispatchProto(reply);

        Assert.Equal(expected is null ? [] : [expected], results);
    }

    [Fact]
    public void HandlersRunInTheOrderAddedAndAThrowingOneGives1009()
    {
        var calls = new List<string>();
        ServerToClientHandler first = msg => calls.Add("first " + ((UserData)msg).UserName);
        ServerToClientHandler second = _ => calls.Add("second");
        Net.AddHandler(typeof(UserData), first);
        Net.AddHandler(typeof(UserData), second);

        Net.DispatchProto("{\"name\":\"UserData\",\"UserName\":\"Ann\",\"Coin\":5}");
        // Removing one handler leaves the other in place, so the second dispatch adds only
        // "second" and the third, with none left, adds nothing.
        Net.RemoveHandler(typeof(UserData), first);
        Net.DispatchProto("{\"name\":\"UserData\"}");
        Net.RemoveHandler(typeof(UserData), second);
        Net.DispatchProto("{\"name\":\"UserData\"}");
        Net.AddHandler(typeof(UserData), _ => throw new InvalidOperationException("handler broke"));
        Net.DispatchProto("{\"name\":\"UserData\"}");

        Assert.Equal(["first Ann", "second", "second"], calls);
        // Exactly one code: the throwing handler is reported as DecodeError, and the dispatch
        // without handlers reports nothing.
        Assert.Equal([ResultCode.DecodeError], results);
    }

    [Fact]
    public void TransportFailuresBecomeLocalResultCodes()
    {
        // The body is a valid ResultCode "0", which must be ignored because the status is 500;
        // otherwise "0" would show up in results.
        server.Answer("data", "{\"name\":\"ResultCode\",\"Code\":\"0\"}", status: 500);
        Net.StartCoroutine(Net.PostData("{}", server.Url("data"), ""));
        Net.StartCoroutine(Net.PostData("{}", $"http://127.0.0.1:{ScriptedServer.FreePort()}/data", ""));

        Assert.True(game.Host.StepUntil(() => results.Count == 2));

        // The two requests run side by side and may finish in either order, so the codes are
        // sorted before comparing.
        Assert.Equal([ResultCode.NetworkError, ResultCode.HttpError], results.Order());
    }

    [Fact]
    public void AuthIsSignedAndTheTokenItEarnsRidesOnTheNextMessage()
    {
        PluginManager.Instance.Init();
        server.Answer("auth", "{\"name\":\"ResultCode\",\"Code\":\"0\"}", 200, ("Token", "tok-42"));
        server.Answer("data", "{\"name\":\"ResultCode\",\"Code\":\"1\"}");
        Assert.False(Net.IsAuth());

        Net.Auth("fb-7");
        // A dispatched result shows the auth reply has been handled, so its Token header must be
        // stored by now.
        Assert.True(game.Host.StepUntil(() => results.Count == 1));
        Assert.True(Net.IsAuth());
        Net.SendMessage(new RequestCode { UserId = "u1", Code = "c" });
        Assert.True(game.Host.StepUntil(() => results.Count == 2));

        var requests = server.Requests.ToArray();
        var auth = requests[0];
        Assert.Equal(("POST", "/auth"), (auth.Method, auth.Path));
        Assert.StartsWith("application/json", auth.ContentType);
        // With no session token yet, the Token header carries a signature: the MD5 of body, slash
        // and key is hashed again behind key and slash. It covers the body exactly as sent, so any
        // change in serialization changes it.
        Assert.Equal(Utility.Md5Sum(NetManager.key + "/" + Utility.Md5Sum(auth.Body + "/" + NetManager.key)), auth.Token);
        using (var body = JsonDocument.Parse(auth.Body))
        {
            // Fixes the property order as well as the names. Table must be written as an explicit
            // null, not left out.
            Assert.Equal(["name", "DeviceId", "FacebookId", "GameId", "Table"], body.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(Utility.Md5Sum(Application.DeviceUniqueId), body.RootElement.GetProperty("DeviceId").GetString());
            Assert.Equal("fb-7", body.RootElement.GetProperty("FacebookId").GetString());
            Assert.Equal(Application.Identifier, body.RootElement.GetProperty("GameId").GetString());
            Assert.Equal(JsonValueKind.Null, body.RootElement.GetProperty("Table").ValueKind);
        }
        var message = requests[1];
        // The token from the auth reply replaces the signature on the next message.
        Assert.Equal(("/data", "tok-42"), (message.Path, message.Token));
        Assert.Contains("\"name\":\"RequestCode\"", message.Body);
        Assert.Equal(["0", "1"], results);
    }

    [Fact]
    public void TheTokenNeverReachesTheLog()
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string line) => lines.Add(line);
        Log.Written += Collect;
        try
        {
            // Both the incoming and the outgoing token contain "secret", so one search covers the
            // two. The reply's name has no handler, hence the wait on IsAuth and not on results.
            server.Answer("data", "{\"name\":\"Other\"}", 200, ("Token", "secret-token-9"));
            Net.StartCoroutine(Net.PostData("{}", server.Url("data"), "outgoing-secret"));
            Assert.True(game.Host.StepUntil(Net.IsAuth));
        }
        finally { Log.Written -= Collect; }

        // Log.Written outlives the test, so the collector is detached in the finally block even
        // when the wait fails.
        Assert.DoesNotContain(lines, l => l.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void ReadJsonDataGivesTheBodyOrNull()
    {
        server.Answer("tables/GlobalConfigData.json", "[{\"Hard\":1}]");
        // The "unset" marker separates a callback that has not run from one that was given null.
        string?[] got = ["unset", "unset"];
        Net.StartCoroutine(Net.ReadJsonData(server.Url("tables/GlobalConfigData.json"), t => got[0] = t));
        Net.StartCoroutine(Net.ReadJsonData(server.Url("tables/missing.json"), t => got[1] = t));

        Assert.True(game.Host.StepUntil(() => got[0] != "unset" && got[1] != "unset"));

        Assert.Equal("[{\"Hard\":1}]", got[0]);
        // No answer is scripted for missing.json, and the failed download still calls back, with
        // null.
        Assert.Null(got[1]);
        Assert.All(server.Requests, r => Assert.Equal(("GET", Platform.Services.HttpService.JsonContentType), (r.Method, r.ContentType)));
    }
}
