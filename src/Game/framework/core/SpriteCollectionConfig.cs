using System.Text.Json.Serialization;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>The framework settings' named picture collections.</summary>
public sealed class SpriteCollectionConfig
{
    public List<SpriteCollection> uiSpriteCollectionList = new();

    [JsonIgnore]
    public Dictionary<string, SpriteCollection> uiSpriteCollectionDictionary = new();

    /// <summary>Builds every collection and the map by list name. Repeated names are logged, never fatal: start-up must go on.</summary>
    public void Init()
    {
        uiSpriteCollectionDictionary.Clear();
        foreach (var collection in uiSpriteCollectionList)
        {
            collection.Init();
            if (!uiSpriteCollectionDictionary.TryAdd(collection.listName, collection))
                Log.Error($"sprite collection name '{collection.listName}' appears twice, keeping the first");
        }
    }

    public Dictionary<string, Sprite>? GetSpriteDictionary(string name) => Find(name)?.spriteDictionary;

    public List<Sprite>? GetSpriteList(string name) => Find(name)?.spriteList;

    private SpriteCollection? Find(string name)
    {
        if (uiSpriteCollectionDictionary.TryGetValue(name, out var collection)) return collection;
        Log.Error("不包含指定名字的ui sprite 字典：" + name);
        return null;
    }
}
