using Platform.Core;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// The attribution stand-in: connects with a key, answers the deferred deep-link query (empty unless
/// a test fills <see cref="DeferredDeeplink"/>) and the advertising id, a random id made once and kept
/// in the data folder. Answers arrive in the next service update. The id and key never reach the log.
/// </summary>
public sealed class AttributionService
{
    public const string IdFileName = "advertising_id";
    public const string ZeroId = "00000000-0000-0000-0000-000000000000";

    private readonly Engine engine;
    private readonly CallbackQueue callbacks = new();
    private string? id;

    internal AttributionService(Engine engine) => this.engine = engine;

    public bool IsConnected { get; private set; }

    /// <summary>What the deferred deep-link query hands back (a copy each time).</summary>
    public Dictionary<string, string> DeferredDeeplink { get; } = new();

    /// <summary>Off stands for a person who limited ad tracking: the id reads as zeros.</summary>
    public bool TrackingEnabled { get; set; } = true;

    public void Connect(string apiKey)
    {
        IsConnected = true;
        Log.Info($"attribution: connected with key {LogMask.Secret(apiKey)}");
    }

    public void GetDeferredDeeplink(Action<Dictionary<string, string>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var copy = new Dictionary<string, string>(DeferredDeeplink);
        callbacks.Enqueue(() => callback(copy), "deferred deep-link callback");
    }

    /// <summary>Answers (id, tracking enabled, error) in the next service update.</summary>
    public void AdvertisingId(Action<string, bool, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string value;
        string? error = null;
        bool tracking = TrackingEnabled;
        try
        {
            value = tracking ? LoadOrCreateId() : ZeroId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            value = "";
            tracking = false;
            error = e.Message;
        }
        callbacks.Enqueue(() => callback(value, tracking, error), "advertising id callback");
    }

    internal void Update() => callbacks.Drain();

    private string LoadOrCreateId()
    {
        if (id is not null) return id;
        var file = Path.Combine(engine.DataPath, IdFileName);
        if (File.Exists(file))
        {
            var text = File.ReadAllText(file).Trim();
            if (Guid.TryParse(text, out _)) return id = text;
        }
        id = Guid.NewGuid().ToString("D");
        AtomicFile.WriteAllText(file, id);
        Log.Info($"attribution: new advertising id {LogMask.Secret(id)}");
        return id;
    }
}
