using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A font made from operating-system fonts by name. It draws with the system's fonts, falling back
/// per character across them, so what it covers is what the system's fonts cover.
/// </summary>
public sealed class Font
{
    // Generic family names: any font of the system will do.
    private static readonly string[] GenericNames = ["sans-serif", "serif", "monospace", "system-ui", "sans"];

    private readonly SystemFontSet fonts;

    private Font(string name, int size, SystemFontSet fonts)
    {
        Name = name;
        Size = size;
        this.fonts = fonts;
    }

    /// <summary>The system family the font was made from.</summary>
    public string Name { get; }

    public int Size { get; }

    /// <summary>
    /// A dynamic font from the first of <paramref name="names"/> that the running engine's system fonts
    /// have; a generic name ("sans-serif") takes any system font. Null when none can be made.
    /// </summary>
    public static Font? CreateDynamicFontFromOSFont(string[] names, int size)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var fonts = Engine.Current.SystemFonts;
        if (fonts.IsEmpty) return null;
        foreach (var name in names)
        {
            if (string.IsNullOrWhiteSpace(name)) continue;
            if (GenericNames.Contains(name.Trim(), StringComparer.OrdinalIgnoreCase)) return new Font(fonts.Families[0], size, fonts);
            var wanted = Normalise(name);
            if (wanted.Length == 0) continue;
            foreach (var family in fonts.Families)
                if (Normalise(family).StartsWith(wanted, StringComparison.Ordinal)) return new Font(family, size, fonts);
        }
        return null;
    }

    public static Font? CreateDynamicFontFromOSFont(string name, int size) => CreateDynamicFontFromOSFont([name], size);

    /// <summary>The family names of the running engine's system fonts.</summary>
    public static IReadOnlyList<string> GetOSInstalledFontNames() => Engine.Current.SystemFonts.Families;

    public bool Covers(FontScript script) => fonts.Covers(script);

    public bool CanDraw(string text) => fonts.CanDraw(text);

    // "Droid Sans Fallback" finds "DroidSansFallbackFull"; case, spaces and dashes do not count.
    private static string Normalise(string name)
    {
        Span<char> buffer = stackalloc char[name.Length];
        int n = 0;
        foreach (var c in name)
            if (char.IsLetterOrDigit(c)) buffer[n++] = char.ToLowerInvariant(c);
        return new string(buffer[..n]);
    }

    public override string ToString() => $"{Name} ({Size})";
}
