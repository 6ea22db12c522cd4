using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Audio;
using Platform.Core;
using Platform.Resources;

namespace DrixGame;

/// <summary>
/// The framework's settings: service ids, links, keys and addresses, read from the settings asset
/// "GameData/DrixGameData" on first use. Keys live here rather than in code.
/// </summary>
public sealed class DrixGameData
{
    public const string ResourcePath = "GameData/DrixGameData";

    /// <summary>Sound clips are registered under this folder by their name.</summary>
    public const string AudioFolder = "Audio/";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static DrixGameData? instance;

    internal static void ResetInstance() => instance = null;

    public PluginManagerConfig pluginManagerConfig = new();

    /// <summary>The key the table asset is enciphered under.</summary>
    public string dataKey = "";

    /// <summary>The time service: a GET that answers with the epoch seconds as plain decimal text.</summary>
    public string timeUrl = "";

    /// <summary>The constant the message protocol signs its authentication with (shared with the server).</summary>
    public string netKey = "";

    /// <summary>A signing constant kept for the server side; nothing in the client reads it.</summary>
    public string md5SignKey = "";

    /// <summary>The store's product page; the application identifier is appended after its "id" query key.</summary>
    public string storeAddress = "";

    /// <summary>A 32-character key kept for the save helpers; nothing in the client reads it.</summary>
    public string saveKey = "";

    /// <summary>The attribution service's 32-character API key.</summary>
    public string tenjinApiKey = "";

    /// <summary>
    /// Root of the attribution service's user endpoint ("https://host"); empty leaves the campaign
    /// query off. Plain http is accepted only for this machine.
    /// </summary>
    public string attributionAddress = "";

    /// <summary>Names of the sound effects, in order; see <see cref="toneAudioClipList"/>.</summary>
    [JsonPropertyName("toneAudioClipList")]
    public List<string> toneAudioClipNames = new();

    /// <summary>Names of the music tracks, in order; see <see cref="musicAudioClipList"/>.</summary>
    [JsonPropertyName("musicAudioClipList")]
    public List<string> musicAudioClipNames = new();

    public SpriteCollectionConfig spriteCollectionConfig = new();

    /// <summary>The sound effects, loaded by name; a name with no clip is logged and skipped.</summary>
    [JsonIgnore]
    public List<AudioClip> toneAudioClipList => LoadClips(toneAudioClipNames);

    /// <summary>The music tracks, loaded by name; a name with no clip is logged and skipped.</summary>
    [JsonIgnore]
    public List<AudioClip> musicAudioClipList => LoadClips(musicAudioClipNames);

    /// <summary>The loaded settings, or null when the asset is missing or not a settings record.</summary>
    public static DrixGameData? Instance
    {
        get
        {
            if (instance is null && Resources.Load<TextAsset>(ResourcePath) is { } asset)
            {
                try
                {
                    instance = JsonSerializer.Deserialize<DrixGameData>(asset.Text, Json);
                }
                catch (JsonException e)
                {
                    Log.Error($"settings asset {ResourcePath} is not readable: {e.Message}");
                }
            }
            return instance;
        }
    }

    /// <summary>Makes this object the live settings.</summary>
    public void Init()
    {
        instance = this;
        pluginManagerConfig ??= new PluginManagerConfig();
        toneAudioClipNames ??= new List<string>();
        musicAudioClipNames ??= new List<string>();
        spriteCollectionConfig ??= new SpriteCollectionConfig();
        spriteCollectionConfig.Init();
    }

    private static List<AudioClip> LoadClips(List<string>? names)
    {
        var clips = new List<AudioClip>(names?.Count ?? 0);
        if (names is null) return clips;
        foreach (var name in names)
        {
            var clip = string.IsNullOrEmpty(name) ? null : Resources.Load<AudioClip>(AudioFolder + name);
            if (clip is null) Log.Warning($"settings asset {ResourcePath}: no sound clip named '{name}', skipped");
            else clips.Add(clip);
        }
        return clips;
    }
}
