using System.Text.Json;
using Platform.Resources;

namespace DrixGame;

/// <summary>
/// The framework's settings: service ids, links, keys and addresses, read from the settings asset
/// "GameData/DrixGameData" on first use.
/// </summary>
public sealed class DrixGameData
{
    public const string ResourcePath = "GameData/DrixGameData";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static DrixGameData? instance;

    public string dataKey = "";

    /// <summary>The loaded settings, or null when the asset is missing or not a settings record.</summary>
    public static DrixGameData? Instance
    {
        get
        {
            if (instance is null && Resources.Load<TextAsset>(ResourcePath) is { } asset)
                instance = JsonSerializer.Deserialize<DrixGameData>(asset.Text, Json);
            return instance;
        }
    }
}
