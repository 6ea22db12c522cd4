namespace Platform.Services;

/// <summary>Where the values of a remote-configuration fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Fresh from the service.</summary>
    Remote,
    /// <summary>The service was unreachable; the last fetched values were used.</summary>
    Cached,
    /// <summary>Nothing was fetched ever; every read gives its default.</summary>
    Default,
}
