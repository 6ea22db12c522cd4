using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DrixGame;

/// <summary>One language file: its language code and its texts by key.</summary>
public class PnLocalizationData
{
    private const string LanguageTypeKey = "LanguageType";

    // Readable in the file (no \u escapes for accented, Cyrillic, Thai or Chinese letters);
    // quotes, backslashes and control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string LanguageType = "";

    public Dictionary<string, string> LanguageData = new();

    /// <summary>
    /// The file form: one line of JSON, "LanguageType" first, then the texts in map order. The map's own
    /// "LanguageType" entry (files are read with it) is not written a second time.
    /// </summary>
    public override string ToString()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            var code = LanguageType.Length > 0 || !LanguageData.TryGetValue(LanguageTypeKey, out var fromMap) ? LanguageType : fromMap;
            writer.WriteString(LanguageTypeKey, code);
            foreach (var (key, text) in LanguageData)
                if (key != LanguageTypeKey) writer.WriteString(key, text);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Adds every member of a JSON object of texts, "LanguageType" included; anything else throws.</summary>
    public void FromJsonData(JsonNode? tree)
    {
        if (tree is not JsonObject members)
            throw new InvalidDataException("a language file must hold one JSON object of texts");
        foreach (var (key, value) in members)
        {
            if (value is not JsonValue v || !v.TryGetValue<string>(out var text))
                throw new InvalidDataException($"the member \"{key}\" of a language file is not a text");
            LanguageData[key] = text;
        }
    }
}
