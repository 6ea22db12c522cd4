namespace Platform.Resources;

/// <summary>Finds the resource root: "assets" beside the program, or in a parent folder (source runs).</summary>
internal static class AssetLocator
{
    public const string EnvironmentVariable = "GAME_ASSETS_DIR";

    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
