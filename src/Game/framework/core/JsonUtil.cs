using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace DrixGame;

/// <summary>Records and lists of records to and from JSON (public fields, declaration order).</summary>
public static class JsonUtil
{
    private const string PackHead = "{\"data\":";
    private const string PackPattern = "{\"data\":{data}}";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclarationOrder } },
    };

    /// <summary>Wraps a list so it is written as an object.</summary>
    public sealed class Pack<T>
    {
        public T? data;
    }

    public static string ToJson<T>(T obj)
    {
        if (obj is null) return "null";
        if (IsList(typeof(T)))
        {
            var packed = JsonSerializer.Serialize(new Pack<T> { data = obj }, Options);
            return packed.Substring(PackHead.Length, packed.Length - PackHead.Length - 1);
        }
        return JsonSerializer.Serialize(obj, Options);
    }

    public static T? FromJson<T>(string json)
    {
        if (json == "null" && !typeof(T).IsValueType) return default;
        if (IsList(typeof(T)))
        {
            var pack = JsonSerializer.Deserialize<Pack<T>>(PackPattern.Replace("{data}", json), Options);
            return pack is null ? default : pack.data;
        }
        return JsonSerializer.Deserialize<T>(json, Options);
    }

    // A record is its fields: properties (computed values, saving setters) are neither written nor
    // read, and base-class fields come first, each class in the order it declares them.
    private static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo)
            .OrderBy(p => Depth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        info.Properties.Clear();
        for (int i = 0; i < fields.Count; i++)
        {
            fields[i].Order = i;
            info.Properties.Add(fields[i]);
        }
    }

    private static int Depth(Type t)
    {
        int depth = 0;
        for (var b = t.BaseType; b is not null; b = b.BaseType) depth++;
        return depth;
    }

    private static bool IsList(Type t) => typeof(IList).IsAssignableFrom(t)
        || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IList<>))
        || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>));
}
