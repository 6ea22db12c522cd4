namespace Platform.UI;

/// <summary>
/// Which face draws a character (the window picks a Thai or a CJK face by range and the main face
/// for the rest), and one sample character per script to ask coverage with.
/// </summary>
internal static class FontScripts
{
    public enum Slot { Main, Thai, Cjk }

    public static Slot SlotOf(int cp)
    {
        if (cp is >= 0x0E00 and <= 0x0E7F) return Slot.Thai;
        if (cp >= 0x2E80 && cp is < 0xFE00 or >= 0xFF00 and <= 0xFFEF or >= 0x20000) return Slot.Cjk;
        if (cp is >= 0x1100 and <= 0x11FF) return Slot.Cjk;
        return Slot.Main;
    }

    /// <summary>Characters no font has to supply: spaces and controls are laid out, not drawn.</summary>
    public static bool NeedsNoGlyph(int cp) => cp < 0x20 || cp is 0x7F or 0x200B or 0xFEFF || (cp <= 0xFFFF && char.IsWhiteSpace((char)cp));

    /// <summary>Characters every font of the script has: basic letters, not rare ones.</summary>
    public static int[] Samples(FontScript script) => script switch
    {
        FontScript.Latin => ['A', 'z', 0xE9],          // é
        FontScript.Cyrillic => [0x0416, 0x044F],       // Ж я
        FontScript.Thai => [0x0E01, 0x0E32],           // ก า
        FontScript.Cjk => [0x4E2D, 0x6587, 0x3002],    // 中 文 。
        _ => throw new ArgumentOutOfRangeException(nameof(script)),
    };

    /// <summary>The ranges a simulated font of the script covers.</summary>
    public static bool InScript(FontScript script, int cp) => script switch
    {
        // Latin fonts carry the common punctuation, symbols and digits too
        FontScript.Latin => cp is >= 0x20 and <= 0x24F or >= 0x2000 and <= 0x20CF or >= 0x2100 and <= 0x22FF,
        FontScript.Cyrillic => cp is >= 0x0400 and <= 0x052F,
        FontScript.Thai => cp is >= 0x0E00 and <= 0x0E7F,
        FontScript.Cjk => SlotOf(cp) == Slot.Cjk,
        _ => false,
    };
}
