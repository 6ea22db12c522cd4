using Platform.Hosting;

namespace Platform.UI;

/// <summary>
/// The operating-system fonts the engine can draw text with: their family names (for lookups by
/// name) and which characters they draw. Text falls back across them per character, as the window
/// draws it. <see cref="OfThisMachine"/> is what this computer has; the others simulate a device.
/// </summary>
public sealed class SystemFontSet
{
    private readonly Func<IReadOnlyList<string>> families;
    private readonly Func<int, bool> hasGlyph;
    private IReadOnlyList<string>? familyList;

    private SystemFontSet(string description, Func<IReadOnlyList<string>> families, Func<int, bool> hasGlyph)
    {
        Description = description;
        this.families = families;
        this.hasGlyph = hasGlyph;
    }

    private static readonly Lazy<SystemFontSet> Machine = new(ProbeMachine);

    /// <summary>A device without any font of its own.</summary>
    public static SystemFontSet None { get; } = new("no fonts", () => [], _ => false);

    /// <summary>A device with fonts for Latin, Cyrillic, Thai and CJK text (the headless default).</summary>
    public static SystemFontSet Full { get; } = Simulated(FontScript.Latin, FontScript.Cyrillic, FontScript.Thai, FontScript.Cjk);

    public string Description { get; }

    /// <summary>Family names as the fonts are known by ("Noto Sans", "DroidSansFallbackFull").</summary>
    public IReadOnlyList<string> Families => familyList ??= families();

    public bool IsEmpty => Families.Count == 0;

    /// <summary>A simulated device whose fonts cover exactly these scripts (none: no fonts at all).</summary>
    public static SystemFontSet Simulated(params FontScript[] scripts) =>
        Simulated(scripts.Distinct().Select(s => s switch
        {
            FontScript.Latin => "Noto Sans",
            FontScript.Cyrillic => "DejaVu Sans",
            FontScript.Thai => "Noto Sans Thai",
            _ => "Droid Sans Fallback",
        }).ToArray(), scripts);

    /// <summary>A simulated device with fonts of these family names that together cover these scripts.</summary>
    public static SystemFontSet Simulated(string[] familyNames, params FontScript[] scripts)
    {
        var covered = scripts.Distinct().ToArray();
        var names = familyNames.ToArray();
        if (covered.Length == 0 || names.Length == 0) return None;
        return new SystemFontSet("fonts for " + string.Join(", ", covered), () => names,
            cp => covered.Any(s => FontScripts.InScript(s, cp)));
    }

    /// <summary>The fonts of this computer: found once per process, read on first use.</summary>
    public static SystemFontSet OfThisMachine() => Machine.Value;

    /// <summary>True when some font of the set draws the character.</summary>
    public bool HasGlyph(int codePoint) => FontScripts.NeedsNoGlyph(codePoint) || (!IsEmpty && hasGlyph(codePoint));

    /// <summary>True when the fonts draw the script's basic letters.</summary>
    public bool Covers(FontScript script) => !IsEmpty && FontScripts.Samples(script).All(hasGlyph);

    /// <summary>The distinct characters of the text no font of the set draws, in order of appearance.</summary>
    public IReadOnlyList<string> MissingCharacters(string text)
    {
        var missing = new List<string>();
        foreach (var rune in text.EnumerateRunes())
        {
            var s = rune.ToString();
            if (!HasGlyph(rune.Value) && !missing.Contains(s)) missing.Add(s);
        }
        return missing;
    }

    public bool CanDraw(string text) => MissingCharacters(text).Count == 0;

    public override string ToString() => Description;

    // The same three faces the window draws with, chosen the same way.
    private static SystemFontSet ProbeMachine()
    {
        var faces = new Lazy<(FontCharset? main, FontCharset? thai, FontCharset? cjk)>(() =>
            (Charset(RaylibFontFiles.FindPrimary()), Charset(RaylibFontFiles.FindThai()), Charset(RaylibFontFiles.FindCjk())));
        return new SystemFontSet("this computer's fonts", RaylibFontFiles.FamilyNames, cp =>
        {
            var (main, thai, cjk) = faces.Value;
            var face = FontScripts.SlotOf(cp) switch
            {
                FontScripts.Slot.Thai => thai ?? main,
                FontScripts.Slot.Cjk => cjk ?? main,
                _ => main,
            };
            return face?.Has(cp) ?? false;
        });
    }

    private static FontCharset? Charset(string? path) => path is null ? null : FontCharset.ReadFile(path);
}
