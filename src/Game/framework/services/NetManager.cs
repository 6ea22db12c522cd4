using System.Collections;
using Platform.Core;
using Platform.Services;

namespace DrixGame;

/// <summary>The HTTP layer: JSON downloads and the message protocol.</summary>
public sealed class NetManager : Behaviour
{
    public const float RequestTimeoutSeconds = 30f;

    private static readonly Dictionary<string, string> JsonHeaders = new() { ["Content-Type"] = HttpService.JsonContentType };

    private static NetManager? instance;

    public static NetManager Instance => instance != null ? instance : instance = DrixGameFramework.Instance.GameObject.AddComponent<NetManager>();

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    /// <summary>GETs <paramref name="url"/>; the callback receives the body, or null on any failure.</summary>
    public IEnumerator ReadJsonData(string url, Action<string?>? finishCallback)
    {
        var request = Engine.Current.Services.Http.Get(url, JsonHeaders, RequestTimeoutSeconds);
        yield return request;
        finishCallback?.Invoke(request.IsSuccess ? request.Text : null);
    }
}
