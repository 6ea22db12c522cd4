namespace DrixGame;

public static class DictionaryExtension
{
    /// <summary>Stores the value under the key, replacing an existing entry.</summary>
    public static Dictionary<TKey, TValue> AddOrReplace<TKey, TValue>(this Dictionary<TKey, TValue> dict, TKey key, TValue value)
        where TKey : notnull
    {
        dict[key] = value;
        return dict;
    }

    /// <summary>Adds the entry only when the key is absent.</summary>
    public static Dictionary<TKey, TValue> TryAdd<TKey, TValue>(this Dictionary<TKey, TValue> dict, TKey key, TValue value)
        where TKey : notnull
    {
        CollectionExtensions.TryAdd(dict, key, value);
        return dict;
    }
}
