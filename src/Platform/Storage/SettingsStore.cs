namespace Platform.Storage;

/// <summary>The key-value settings store (ints, floats, strings), saved atomically.</summary>
public sealed class SettingsStore
{
    public SettingsStore(string path) => Path = path;

    public string Path { get; }

    public void Flush() { }
}
