namespace Platform.Core;

/// <summary>
/// How a host sets up an engine. The engine knows the game only through these values. A record, so a
/// host that adjusts a few values copies the rest with <c>with</c> and cannot drop one.
/// </summary>
public sealed record EngineOptions
{
    public string ProductName { get; init; } = "Game";

    /// <summary>Folder name under the data root ("my-game").</summary>
    public string DataFolderName { get; init; } = "game";

    public string Identifier { get; init; } = "com.example.game";

    public string Version { get; init; } = "1.0.0";

    /// <summary>An explicit data folder; otherwise the environment variable or the XDG default is used.</summary>
    public string? DataPath { get; init; }

    /// <summary>Where resources by path are looked up; found next to the program when null.</summary>
    public string? AssetsRoot { get; init; }

    public bool Headless { get; init; }

    public int ScreenWidth { get; init; } = 450;

    public int ScreenHeight { get; init; } = 800;

    /// <summary>The smallest a window may be made, in pixels; below it the game's layout no longer reads.</summary>
    public int MinWindowWidth { get; init; } = 160;

    public int MinWindowHeight { get; init; } = 240;

    public int? RandomSeed { get; init; }

    /// <summary>Overrides the system language (two-letter code).</summary>
    public string? Language { get; init; }

    /// <summary>The wall clock in UTC; tests pass a controllable one.</summary>
    public Func<DateTime>? WallClock { get; init; }

    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>
    /// The operating-system fonts text can use. Null: this computer's fonts in a window; a full set
    /// (Latin, Cyrillic, Thai, CJK) when headless, so results do not depend on the machine.
    /// </summary>
    public UI.SystemFontSet? SystemFonts { get; init; }

    /// <summary>How the advert stand-in fills, how long loads take and how long adverts run; null keeps its defaults.</summary>
    public Services.AdvertSettings? Adverts { get; init; }

    /// <summary>Write the log to a file in the data folder as well as the console.</summary>
    public bool LogToFile { get; init; } = true;
}
