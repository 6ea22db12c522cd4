namespace Platform.Storage;

/// <summary>Where saved data lives: an explicit path, the environment variable, or $XDG_DATA_HOME/&lt;game&gt;.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GAME_DATA_DIR";

    public static string Resolve(string? explicitPath, string folderName)
    {
        var path = explicitPath;
        if (string.IsNullOrEmpty(path)) path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(path))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(xdg, folderName);
        }
        Directory.CreateDirectory(path);
        return path;
    }
}
