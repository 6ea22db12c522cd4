namespace Platform.Storage;

/// <summary>A random identifier made on first run and kept, standing in for a device id.</summary>
internal static class DeviceIdentity
{
    public static string LoadOrCreate(string dataPath)
    {
        var file = Path.Combine(dataPath, "device_id");
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (text.Length > 0) return text;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var id = Guid.NewGuid().ToString("N");
        try { AtomicFile.WriteAllText(file, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a data folder without write access: the id holds for this run only
            Core.Log.Warning($"device id: could not keep it in '{file}' ({e.Message}); a new one is made each run");
        }
        return id;
    }
}
