namespace Platform.Storage;

/// <summary>Where saved data lives: an explicit path, the environment variable, or $XDG_DATA_HOME/&lt;game&gt;.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GAME_DATA_DIR";

    /// <summary>Chooses the folder and makes sure it exists.</summary>
    public static string Resolve(string? explicitPath, string folderName)
    {
        var path = Choose(explicitPath, folderName, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// The folder, first found of: the explicit path, <see cref="EnvironmentVariable"/>,
    /// $XDG_DATA_HOME/&lt;folderName&gt;, then &lt;home&gt;/.local/share/&lt;folderName&gt;. Touches no disk.
    /// </summary>
    public static string Choose(string? explicitPath, string folderName, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(explicitPath)) return explicitPath;
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG value is not valid and is ignored.
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)) xdg = Path.Combine(home, ".local", "share");
        return Path.Combine(xdg, folderName);
    }
}
