using Platform.Core;
using Platform.Storage;

namespace DrixGame;

/// <summary>An object that keeps itself in a JSON file under the data folder.</summary>
public class StorableObject
{
    public string jsonFilePath = "";
    public int version;

    public virtual void Save()
    {
    }

    public virtual void Read()
    {
    }

    public void Init(string jsonName)
    {
        jsonFilePath = Path.Combine(Application.DataPath, "json", "StorableObject_" + jsonName);
        if (File.Exists(jsonFilePath))
        {
            try
            {
                Read();
                return;
            }
            catch (Exception e)
            {
                // Never write over a file we could not read: it may be the only copy of someone's progress.
                var aside = AtomicFile.KeepAside(jsonFilePath);
                Log.Error($"StorableObject {jsonName}: {jsonFilePath} could not be read ({e.Message}); kept aside as {aside}");
            }
        }
        Save();
    }

    public void SaveToPersistent(string text) => AtomicFile.WriteAllText(jsonFilePath, text);

    public string ReadFromPersistent() => File.ReadAllText(jsonFilePath);
}
