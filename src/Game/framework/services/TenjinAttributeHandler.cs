using System.Collections;
using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Services;
using Platform.Storage;

namespace DrixGame;

/// <summary>
/// Asks the attribution service whether this install came from an advertising campaign and keeps the
/// answer as "from_promotion". Runs the whole chain (connect, deferred deep link, advertising id,
/// user query) at start and on every resume. Identifiers never reach the log in the clear.
/// </summary>
public sealed class TenjinAttributeHandler : Behaviour
{
    public const string FromPromotionKey = "from_promotion";
    public const string UserPath = "/v0/user";
    public const string PlatformName = "android";
    public const string Organic = "organic";
    public const float QueryTimeoutSeconds = 30f;

    // A failed query waits before the next try, doubling up to the cap, and gives up after a few
    // tries until the next resume: offline it must not spin on the network and the log.
    public const float FirstRetrySeconds = 5f;
    public const float MaxRetrySeconds = 600f;
    public const int MaxRetries = 8;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    private static readonly Dictionary<string, string> QueryHeaders = new() { ["Content-Type"] = HttpService.JsonContentType };

    private static TenjinAttributeHandler? instance;

    internal static void ResetInstance() => instance = null;

    private int fromPromotion;
    private AttributionService? tenjinInstance;
    private Coroutine? query;

    public static TenjinAttributeHandler? Instance => instance;

    /// <summary>The attribution service's API key, from the settings asset.</summary>
    public static string TENJIN_API_KEY => DrixGameData.Instance?.tenjinApiKey ?? "";

    public bool FromPromotion => fromPromotion != 0;

    public static bool HaveCashOut =>
        (instance != null && instance.fromPromotion != 0) || RemoteData.Instance.androidDollarUI == 1;

    /// <summary>Queries started since the last connect chain began (for diagnostics and tests).</summary>
    public int QueryAttempts { get; private set; }

    protected override void OnEnable()
    {
        // Survive scene loads with the framework object.
        var framework = DrixGameFramework.Instance;
        if (Transform.Parent != framework.Transform) Transform.SetParent(framework.Transform, false);
    }

    protected override void Start()
    {
        instance = this;
        fromPromotion = Settings.GetInt(FromPromotionKey, 0);
        Connect();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && instance == this) Connect();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void Connect()
    {
        tenjinInstance = Engine.Current.Services.Attribution;
        Log.Info("attribution: connecting");
        tenjinInstance.Connect(TENJIN_API_KEY);
        tenjinInstance.GetDeferredDeeplink(OnDeferredDeeplink);
    }

    private void OnDeferredDeeplink(Dictionary<string, string> data)
    {
        if (this == null) return;
        foreach (var (key, value) in data) Log.Info("=====>" + key + "/" + LogMask.Secret(value));
        Engine.Current.Services.Attribution.AdvertisingId(OnAdvertisingId);
    }

    private void OnAdvertisingId(string id, bool trackingEnabled, string? error)
    {
        if (this == null) return;
        Log.Info("=======>" + LogMask.Secret(id) + "/" + trackingEnabled + "/" + error);
        // A query still waiting from an earlier chain is for an id that no longer holds.
        if (query != null) StopCoroutine(query);
        query = null;
        if (!string.IsNullOrEmpty(error) || string.IsNullOrEmpty(id))
        {
            SetFromPromotion(0);
            return;
        }
        var address = UserEndpoint();
        if (address is null) return;
        QueryAttempts = 0;
        query = StartCoroutine(RequestAdNetworkData(address, id));
    }

    /// <summary>The user endpoint's root, or null (logged) when none is usable.</summary>
    private static string? UserEndpoint()
    {
        var address = DrixGameData.Instance?.attributionAddress ?? "";
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info("attribution: no service address is set; the campaign query is skipped");
            return null;
        }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
        {
            // The query carries the key and the advertising id: never over plain http to another machine.
            Log.Warning($"attribution: service address '{LogMask.Url(address)}' is not https; the campaign query is skipped");
            return null;
        }
        return uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
    }

    private IEnumerator RequestAdNetworkData(string root, string id)
    {
        var url = new StringBuilder(root).Append(UserPath)
            .Append("?api_key=").Append(Uri.EscapeDataString(TENJIN_API_KEY))
            .Append("&advertising_id=").Append(Uri.EscapeDataString(id))
            .Append("&bundle_id=").Append(Uri.EscapeDataString(Application.Identifier))
            .Append("&platform=").Append(PlatformName)
            .ToString();
        float wait = FirstRetrySeconds;
        while (true)
        {
            QueryAttempts++;
            Log.Info("=======>RequestAdNetworkData");
            var request = Engine.Current.Services.Http.Get(url, QueryHeaders, QueryTimeoutSeconds);
            yield return request;
            Log.Info($"attribution: query ended (network error: {request.IsNetworkError}, error: {request.Error ?? "none"})");
            var info = request.IsSuccess ? Parse(request.Text) : null;
            if (info is not null)
            {
                Log.Info("======>" + info.ad_network + "/" + Describe(info));
                SetFromPromotion(info.ad_network == Organic ? 0 : 1);
                query = null;
                yield break;
            }
            // A failed query says nothing about the install: the stored answer stays.
            if (QueryAttempts >= MaxRetries + 1)
            {
                Log.Warning($"attribution: the campaign query failed {QueryAttempts} times; trying again after the next resume");
                query = null;
                yield break;
            }
            yield return new WaitForSecondsRealtime(wait);
            wait = Math.Min(wait * 2f, MaxRetrySeconds);
            Engine.Current.Services.Attribution.Connect(TENJIN_API_KEY);
        }
    }

    private static AdNetworkInfo? Parse(string body)
    {
        try
        {
            var info = JsonSerializer.Deserialize<AdNetworkInfo>(body, Json);
            if (info is null) Log.Warning("attribution: the service answered null");
            return info;
        }
        catch (JsonException e)
        {
            Log.Warning($"attribution: the service's answer is not readable: {e.Message}");
            return null;
        }
    }

    private static string Describe(AdNetworkInfo info) =>
        $"{{advertising_id: {LogMask.Secret(info.advertising_id)}, ad_network: {info.ad_network}, campaign_id: {info.campaign_id}, campaign_name: {info.campaign_name}, site_id: {info.site_id}}}";

    private void SetFromPromotion(int value)
    {
        fromPromotion = value;
        Settings.SetInt(FromPromotionKey, value);
    }
}
