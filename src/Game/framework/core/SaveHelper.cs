using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Storage;

namespace DrixGame;

/// <summary>File helpers and the text cipher pair of the framework.</summary>
public static class SaveHelper
{
    /// <summary>The save helpers' key, a setting of the settings asset.</summary>
    public static string M_KEY => DrixGameData.Instance?.saveKey
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    public static bool IsFileExist(string path) => File.Exists(path);

    public static bool IsDirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates or replaces the file with the UTF-8 text; written whole or not at all.</summary>
    public static void CreateFile(string fileName, string content) => AtomicFile.WriteAllText(fileName, content);

    public static void CreateDirectory(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Reads a saved file with <paramref name="read"/>. Returns false when there is no file, or when
    /// reading failed: then the file is kept aside (it may hold someone's progress) and an error
    /// names <paramref name="what"/>, so the caller can write a fresh one. A damaged file that cannot
    /// be moved (a read-only folder) sets <paramref name="leftInPlace"/>: it must not be overwritten.
    /// </summary>
    public static bool TryRestore(string path, string what, Action read, out bool leftInPlace)
    {
        leftInPlace = false;
        if (!File.Exists(path)) return false;
        try
        {
            read();
            return true;
        }
        catch (Exception e)
        {
            try
            {
                var aside = AtomicFile.KeepAside(path);
                Log.Error($"{what}: the saved file could not be read ({e.GetType().Name}: {e.Message}); kept aside as {aside}; starting again");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                leftInPlace = true;
                Log.Error($"{what}: the saved file could not be read ({e.GetType().Name}: {e.Message}) nor kept aside ({moveError.Message}); it is left as it is and not written over");
            }
            return false;
        }
    }

    /// <summary>The language file text of the record.</summary>
    public static string SerializeObject(PnLocalizationData data) => data.ToString();

    // A key given twice is a malformed file (a JsonException), like any other.
    private static readonly JsonDocumentOptions LanguageFileOptions = new() { AllowDuplicateProperties = false };

    /// <summary>A record filled from a language file's text; malformed JSON, a key given twice, a non-text member or broken Unicode throws.</summary>
    public static PnLocalizationData DeserializeObject(string text)
    {
        var data = new PnLocalizationData();
        try
        {
            data.FromJsonData(JsonNode.Parse(text, null, LanguageFileOptions));
        }
        catch (InvalidOperationException e)
        {
            // an escaped half of a surrogate pair, in a name or a text
            throw new InvalidDataException("a language file holds a name or text that is not valid Unicode", e);
        }
        return data;
    }

    /// <summary>Replaces the file with the record's text.</summary>
    public static void SaveData(string fileName, PnLocalizationData data) => CreateFile(fileName, SerializeObject(data));

    /// <summary>
    /// A record from <paramref name="str"/>: the text itself, or (isFile) the path of a file to read,
    /// which gives null when the file is missing.
    /// </summary>
    public static PnLocalizationData? ReadData(string str, bool isFile)
    {
        if (isFile)
        {
            if (!File.Exists(str)) return null;
            str = File.ReadAllText(str);
        }
        return DeserializeObject(str);
    }

    /// <summary>AES-ECB with PKCS7 padding under the UTF-8 bytes of the key; Base64 out.</summary>
    public static string RijndaelEncrypt(string pString, string pKey) => Utility.RijndaelEncrypt(pString, pKey);

    /// <summary>The inverse of <see cref="RijndaelEncrypt"/>; bad Base64 or a wrong key throws.</summary>
    public static string RijndaelDecrypt(string pString, string pKey) => Utility.RijndaelDecrypt(pString, pKey);
}
