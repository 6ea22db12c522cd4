using System.Globalization;
using DrixGame;
using Game.Data.Tables;

namespace Game.Data.State;

/// <summary>
/// A table row whose private fields are saved state: restored from its file under the state folder
/// when built, and written whole (atomically) by every assignment through a property.
/// </summary>
public abstract class StatefulRecord<TSelf> : TableRecord<TSelf> where TSelf : StatefulRecord<TSelf>
{
    /// <summary>Class-wide: while true every property assignment saves the record.</summary>
    public static bool autoSave = true;

    private string jsonFilePath = "";

    // The first file of a record holds only table values, which the next start can rebuild: it skips
    // the flush to disk that makes a fresh install write hundreds of files slowly.
    private bool creating;

    // A damaged file that could not be kept aside: writing would destroy what may still be saved in it.
    private bool leftInPlace;

    /// <summary>An empty record, for the JSON reader.</summary>
    protected StatefulRecord()
    {
    }

    protected StatefulRecord(string row, int rowNumber) : base(row, rowNumber)
    {
        jsonFilePath = Path.Combine(GameData.StateFolder, Schema.Name + "_" + FileSafeId(rowNumber));
        Restore();
    }

    /// <summary>The record's state file: the state folder, the type name, "_" and the id.</summary>
    public string JsonFilePath => jsonFilePath;

    /// <summary>
    /// Writes the state fields to the state file, replacing it whole. A record not built from a row
    /// (the parameterless constructor) has no file and saves nothing. A folder that refuses the
    /// write (read-only, full) is reported once and the game goes on with the values in memory.
    /// </summary>
    public virtual void Save()
    {
        if (jsonFilePath.Length == 0 || leftInPlace) return;
        try
        {
            StateFile.Write(jsonFilePath, this, Schema, flushToDisk: !creating);
        }
        catch (Exception e) when (SaveFailures.IsStorageFailure(e))
        {
            SaveFailures.Report(Path.GetDirectoryName(jsonFilePath) ?? jsonFilePath, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Replaces the state fields with the file's values; a missing or bad file throws and changes nothing.</summary>
    public void Read() => StateFile.ReadInto(this, File.ReadAllBytes(jsonFilePath), Schema);

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        if (autoSave) Save();
    }

    /// <summary>Called once the saved values were read, to bring hand-edited values back into range.</summary>
    protected virtual void Restored()
    {
    }

    private void Restore()
    {
        if (SaveHelper.TryRestore(jsonFilePath, $"{Schema.Name} {IdText()}", Read, out leftInPlace))
        {
            Restored();
            return;
        }
        if (leftInPlace)
        {
            SaveFailures.Report(Path.GetDirectoryName(jsonFilePath) ?? jsonFilePath, $"the damaged '{Path.GetFileName(jsonFilePath)}' could not be kept aside");
            return;
        }
        creating = true;
        try { Save(); }
        finally { creating = false; }
    }

    private string IdText() => Convert.ToString(Schema.Id.Field.GetValue(this), CultureInfo.InvariantCulture) ?? "";

    private string FileSafeId(int rowNumber)
    {
        var id = IdText();
        if (id.Length == 0 || id.Contains('/') || id.Contains('\\') || id.Contains('\0') || id.Contains("..", StringComparison.Ordinal))
            throw new TableFormatException(Schema.Name, rowNumber, "id", $"'{id}' cannot name a state file (empty, '/', '\\', NUL or '..')");
        return id;
    }
}
