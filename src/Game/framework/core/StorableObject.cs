/*
 * Restores an object from its file or writes a first one: Init sets the path, then runs the
 * overridable Read and, failing that, Save.
 */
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
        // Read signals failure only by throwing; a damaged file that could not be moved also
        // returns here, so Save does not overwrite it.
        if (SaveHelper.TryRestore(jsonFilePath, "StorableObject " + jsonName, Read, out bool leftInPlace) || leftInPlace) return;
        Save();
    }

    public void SaveToPersistent(string text) => AtomicFile.WriteAllText(jsonFilePath, text);

    public string ReadFromPersistent() => File.ReadAllText(jsonFilePath);
}
