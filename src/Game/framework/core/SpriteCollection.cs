using System.Text.Json.Serialization;
using Platform.Core;
using Platform.Resources;
using Platform.UI;

namespace DrixGame;

/// <summary>A named list of pictures with a lookup by picture name.</summary>
public sealed class SpriteCollection
{
    public string listName = "";

    /// <summary>Resource paths of the pictures, as the settings asset lists them.</summary>
    [JsonPropertyName("spriteList")]
    public List<string> spritePaths = new();

    [JsonIgnore]
    public List<Sprite> spriteList = new();

    [JsonIgnore]
    public Dictionary<string, Sprite> spriteDictionary = new();

    /// <summary>Loads the listed pictures and builds the name map; a repeated name keeps the first picture.</summary>
    public void Init()
    {
        foreach (var path in spritePaths)
        {
            var sprite = Resources.Load<Sprite>(path);
            if (sprite is null) Log.Warning($"sprite collection '{listName}': no picture at '{path}', skipped");
            else spriteList.Add(sprite);
        }
        spritePaths.Clear();
        spriteDictionary.Clear();
        foreach (var sprite in spriteList)
        {
            if (!spriteDictionary.TryAdd(sprite.Name, sprite))
                Log.Error($"sprite collection '{listName}': picture name '{sprite.Name}' appears twice, keeping the first");
        }
    }
}
