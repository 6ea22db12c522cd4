using System.Collections;
using System.Text.Json;
using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;
using Platform.Services;

namespace DrixGame;

/// <summary>
/// The HTTP layer: JSON downloads, and a small JSON message protocol over POST whose replies are
/// dispatched by their "name" to the handlers of that record type. The token is never logged.
/// </summary>
public sealed class NetManager : Behaviour
{
    public const float RequestTimeoutSeconds = 30f;
    public const string TokenHeader = "Token";

    private static readonly Dictionary<string, string> JsonHeaders = new() { ["Content-Type"] = HttpService.JsonContentType };

    /// <summary>
    /// System.Text.Json skips fields by default, and records such as AuthRequest keep their data in
    /// public fields; without IncludeFields that one would be written as {}.
    /// </summary>
    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true };

    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private static NetManager? instance;

    internal static void ResetInstance() => instance = null;

    private readonly Dictionary<Type, ServerToClientHandler> serverHandlerDictionary = [];

    /// <summary>
    /// Empty until a reply brings a token in its header; IsAuth tests just this, so it turns true
    /// after the first such reply, not when Auth is called.
    /// </summary>
    private string token = "";

    public static NetManager Instance => instance != null ? instance : instance = DrixGameFramework.Instance.GameObject.AddComponent<NetManager>();

    /// <summary>The signing constant shared with the server (a setting).</summary>
    public static string key => DrixGameData.Instance?.netKey
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    public bool IsAuth() => token.Length != 0;

    /// <summary>GETs <paramref name="url"/>; the callback receives the body, or null on any failure.</summary>
    public IEnumerator ReadJsonData(string url, Action<string?>? finishCallback)
    {
        var request = Engine.Current.Services.Http.Get(url, JsonHeaders, RequestTimeoutSeconds);
        yield return request;
        // Runs on failure too, with null, so a waiting caller is released either way.
        finishCallback?.Invoke(request.IsSuccess ? request.Text : null);
    }

    /// <summary>Asks the server for a token, signed with the shared constant.</summary>
    public void Auth(string facebookId)
    {
        var request = new AuthRequest
        {
            DeviceId = PluginManager.Instance.deviceId,
            FacebookId = facebookId,
            GameId = Application.Identifier,
            Table = null,
        };
        string json = JsonSerializer.Serialize(request, WriteOptions);
        // The inner hash covers the exact JSON text that is posted, so the text must not be
        // serialized again or changed after this point. The signature travels in the token header
        // in place of a token.
        string signature = Utility.Md5Sum(key + "/" + Utility.Md5Sum(json + "/" + key));
        if (FirstConfig() is { } config) StartCoroutine(PostData(json, config.authUrl, signature));
    }

    /// <summary>Sends a message record with the current token.</summary>
    public void SendMessage(object data)
    {
        string json = JsonSerializer.Serialize(data, data.GetType(), WriteOptions);
        if (FirstConfig() is { } config) StartCoroutine(PostData(json, config.dataUrl, token));
    }

    public IEnumerator PostData(string json, string url, string requestToken)
    {
        var headers = new Dictionary<string, string> { [TokenHeader] = requestToken ?? "" };
        var request = Engine.Current.Services.Http.Post(url, json, HttpService.JsonContentType, headers, RequestTimeoutSeconds);
        yield return request;
        if (request.IsNetworkError)
        {
            DeliverResult(ResultCode.NetworkError);
        }
        else if (request.IsHttpError)
        {
            DeliverResult(ResultCode.HttpError);
        }
        else
        {
            // Stored before dispatch, so a handler that sends a message at once already uses the
            // new token. A reply without the header, or with an empty one, leaves the old token in
            // place.
            if (request.GetResponseHeader(TokenHeader) is { Length: > 0 } newToken) token = newToken;
            DispatchProto(request.Text);
        }
    }

    /// <summary>Reads a reply and hands it to the handlers of its record type; an unknown name is ignored.</summary>
    public void DispatchProto(string text)
    {
        try
        {
            var header = JsonSerializer.Deserialize<MsgHeader>(text, ReadOptions);
            // The body is read twice: first for the name alone, then as the type found here. The
            // lookup is case-sensitive and a missing name counts as "", which has no entry, so
            // such a reply is dropped without a ResultCode.
            if (!Msg.msgTypeDictionary.TryGetValue(header?.name ?? "", out var type)) return;
            var record = JsonSerializer.Deserialize(text, type, ReadOptions)
                ?? throw new JsonException("reply is null");
            // The handler runs inside the try, so an exception it throws is also reported as
            // DecodeError.
            if (serverHandlerDictionary.TryGetValue(type, out var handler)) handler(record);
        }
        catch (Exception e)
        {
            Log.Warning($"net: reply not handled: {e.GetType().Name}");
            DeliverResult(ResultCode.DecodeError);
        }
    }

    public void AddHandler(Type type, ServerToClientHandler handler)
    {
        // Handlers of one type are chained and run in the order added; adding the same one twice
        // makes it run twice.
        serverHandlerDictionary[type] = serverHandlerDictionary.TryGetValue(type, out var existing)
            ? existing + handler
            : handler;
    }

    public void RemoveHandler(Type type, ServerToClientHandler handler)
    {
        if (!serverHandlerDictionary.TryGetValue(type, out var existing)) return;
        // Subtracting the last handler gives null. The entry is then removed, so the dictionary
        // never holds a null delegate for dispatch to call.
        var rest = existing - handler;
        if (rest is null) serverHandlerDictionary.Remove(type);
        else serverHandlerDictionary[type] = rest;
    }

    private void DeliverResult(string code)
    {
        if (!serverHandlerDictionary.TryGetValue(typeof(ResultCode), out var handler)) return;
        try
        {
            handler(new ResultCode { Code = code });
        }
        catch (Exception e)
        {
            Log.Exception(e, this, "result handler");
        }
    }

    private static GlobalConfigData? FirstConfig()
    {
        var rows = GameData.Instance.globalConfigDataList;
        // Without a row both senders skip the post, and no ResultCode is delivered; the log entry
        // is the only sign.
        if (rows.Count > 0) return rows[0];
        Log.Error("net: the global configuration table has no row; message not sent");
        return null;
    }
}
