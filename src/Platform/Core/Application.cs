using System.Globalization;

namespace Platform.Core;

/// <summary>Facts about the running program and the device, and quitting.</summary>
public static class Application
{
    private static Engine E => Engine.Current;

    public static string ProductName => E.Options.ProductName;

    /// <summary>The application identifier ("com.example.game").</summary>
    public static string Identifier => E.Options.Identifier;

    public static string Version => E.Options.Version;

    public static string DataPath => E.DataPath;

    public static bool IsHeadless => E.Options.Headless;

    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Keep the screen awake (a no-op on the desktop).</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>The device's language, two-letter ISO code ("en", "ru"); hosts may override.</summary>
    public static string SystemLanguage => E.Options.Language ?? LanguageOf(CultureInfo.CurrentUICulture);

    // A system without a locale (C/POSIX) reports the invariant culture, whose code "iv" is no language.
    internal static string LanguageOf(CultureInfo culture) =>
        culture.Name.Length == 0 ? "en" : culture.TwoLetterISOLanguageName;

    /// <summary>A stable identifier of this installation, kept in the data folder.</summary>
    public static string DeviceUniqueId => E.DeviceId;

    public static bool QuitRequested => E.QuitRequested;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => E.RequestQuit();
}
