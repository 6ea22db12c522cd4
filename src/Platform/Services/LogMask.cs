namespace Platform.Services;

/// <summary>Keeps keys, tokens and device identifiers out of the log.</summary>
public static class LogMask
{
    /// <summary>"****" plus at most the last four characters, and only when the value is long enough to stay secret.</summary>
    public static string Secret(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "(none)";
        return value.Length >= 12 ? "****" + value[^4..] : "****";
    }

    /// <summary>The address without its query and fragment, which may carry identifiers.</summary>
    public static string Url(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "(none)";
        int cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut] + "?…";
    }
}
