/*
 * Checks how fonts are found by name, which scripts a set of system fonts covers and how a font
 * file's character map is read. The lookup tests run on a HeadlessHost with simulated sets, so
 * their outcome does not depend on the machine. The later tests read the real font files and need
 * a primary, a Thai and a CJK font to be installed.
 */
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

public class FontTests
{
    /// <summary>
    /// The order is the preference: the first name that matches wins, so the full set yields the
    /// first entry.
    /// </summary>
    private static readonly string[] Wanted = ["Droid Sans Fallback", "Heiti SC", "Helvetica", "sans-serif"];

    public static TheoryData<string, string[], string?> Lookups => new()
    {
        { "none", Wanted, null },
        { "full", Wanted, "Droid Sans Fallback" },
        { "latin", ["Heiti SC", "Helvetica"], null },          // no name matches and nothing generic
        { "latin", ["Heiti SC", "sans-serif"], "Noto Sans" },  // generic: any font
        { "files", ["droid sans-fallback"], "DroidSansFallbackFull" }, // case, spaces and dashes do not count
        { "files", ["", "  ", "--"], null },                   // blank names match nothing
    };

    /// <summary>
    /// Turns the key in a Lookups row into a font set. The last arm takes every other key, which is
    /// how "files" gets there, so a new key needs its own arm above it.
    /// </summary>
    private static SystemFontSet Set(string name) => name switch
    {
        "none" => SystemFontSet.None,
        "full" => SystemFontSet.Full,
        "latin" => SystemFontSet.Simulated(FontScript.Latin),
        _ => SystemFontSet.Simulated(["DejaVuSans", "DroidSansFallbackFull"], FontScript.Latin, FontScript.Cjk),
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_font_is_made_from_the_first_name_the_system_has(string set, string[] names, string? made)
    {
        // The host must exist before the lookup, because the font is looked up among the host's
        // system fonts.
        using var host = new HeadlessHost(systemFonts: Set(set));
        Assert.Equal(made, Font.CreateDynamicFontFromOSFont(names, 1)?.Name);
    }

    [Fact]
    public void The_headless_host_has_every_script_unless_told_otherwise_and_a_test_may_swap_the_fonts()
    {
        using var host = new HeadlessHost();
        var font = Font.CreateDynamicFontFromOSFont("sans-serif", 16)!;
        Assert.All(Enum.GetValues<FontScript>(), s => Assert.True(font.Covers(s), s.ToString()));
        // The swap counts from the next lookup on: the same name that gave a font above now gives
        // null, and the list of installed names is empty.
        host.Engine.SystemFonts = SystemFontSet.None;
        Assert.Null(Font.CreateDynamicFontFromOSFont("sans-serif", 16));
        Assert.Empty(Font.GetOSInstalledFontNames());
    }

    [Theory]
    [InlineData(new[] { FontScript.Latin }, "Latin")]
    [InlineData(new[] { FontScript.Latin, FontScript.Cyrillic }, "Latin Cyrillic")]
    [InlineData(new[] { FontScript.Latin, FontScript.Thai }, "Latin Thai")]
    [InlineData(new[] { FontScript.Cjk }, "Cjk")]
    public void A_simulated_device_covers_exactly_its_scripts(FontScript[] scripts, string covered)
    {
        using var host = new HeadlessHost(systemFonts: SystemFontSet.Simulated(scripts));
        var font = Font.CreateDynamicFontFromOSFont("sans-serif", 1)!;
        // Enum.GetValues returns the scripts in value order, so the expected string must list them
        // in that order too, whatever order they were passed in.
        var actual = Enum.GetValues<FontScript>().Where(font.Covers).Select(s => s.ToString());
        Assert.Equal(covered, string.Join(" ", actual));
    }

    [Fact]
    public void Missing_characters_are_listed_once_and_spaces_need_no_font()
    {
        var set = SystemFontSet.Simulated(FontScript.Latin, FontScript.Cyrillic);
        // Characters come back in order of first appearance. The second 你 adds nothing, and the
        // space, newline and tab are left out although no font was asked for them.
        Assert.Equal(["你", "好", "ก"], set.MissingCharacters("Hi, Привет! 你好 你 ก\n\t"));
        // Latin coverage has to include accents, guillemets and the long dash, not just ASCII.
        Assert.True(set.CanDraw("Êtes-vous sûr ? « Oui » — 100 %"));
        Assert.False(SystemFontSet.None.CanDraw("A"));
        Assert.True(SystemFontSet.None.CanDraw(" \n"));
    }

    // The fonts the install script puts on the machine, read the way the window reads them.
    [Fact]
    public void This_machine_draws_latin_cyrillic_thai_and_cjk()
    {
        var machine = SystemFontSet.OfThisMachine();
        Assert.All(Enum.GetValues<FontScript>(), s => Assert.True(machine.Covers(s), $"{s}: no system font covers it"));
        Assert.Equal([], machine.MissingCharacters("Ağ Şç Ñ ß Ж ё กำลังโหลด 确定取消视频。"));
        Assert.Equal(["\uE000"], machine.MissingCharacters("\uE000")); // private use: nothing maps it
    }

    [Fact]
    public void The_character_map_tells_a_latin_font_from_a_cjk_one()
    {
        var main = FontCharset.Read(RaylibFontFiles.Read(RaylibFontFiles.FindPrimary()!)!.Value.data)!;
        var cjk = FontCharset.Read(RaylibFontFiles.Read(RaylibFontFiles.FindCjk()!)!.Value.data)!;
        Assert.True(main.Has('A') && main.Has(0x0416));
        // 0x4E2D is 中. The primary font lacks it, which is why Chinese text needs the second file.
        Assert.False(main.Has(0x4E2D));
        Assert.True(cjk.Has(0x4E2D) && cjk.Has(0x786E));
        Assert.Null(FontCharset.Read(new byte[8])); // no tables at all
        Assert.Null(FontCharset.Read([0, 1, 0, 0, 0, 5])); // cut short
    }

    // The probe reads only the character map from the file; it must say what the whole font says.
    [Fact]
    public void A_font_file_read_in_part_maps_the_same_characters_as_the_whole_font()
    {
        // The samples run from ASCII through Thai and Chinese to a code point above 0xFFFF and a
        // private one. Both readers must agree on each, so a character missing from both passes as
        // well.
        int[] samples = ['A', 0xE9, 0x011F, 0x0416, 0x0E01, 0x0E33, 0x4E2D, 0x786E, 0x3002, 0xFF01, 0x1F600, 0xE000];
        foreach (var path in new[] { RaylibFontFiles.FindPrimary(), RaylibFontFiles.FindThai(), RaylibFontFiles.FindCjk() })
        {
            Assert.NotNull(path);
            var whole = FontCharset.Read(RaylibFontFiles.Read(path)!.Value.data)!;
            var part = FontCharset.ReadFile(path)!;
            Assert.Equal(samples.Select(whole.Has), samples.Select(part.Has));
        }

        using var dir = new Platform.Tests.Storage.TempFolder();
        var cut = Path.Combine(dir.Path, "cut.ttc");
        File.WriteAllBytes(cut, File.ReadAllBytes(RaylibFontFiles.FindCjk()!)[..4096]); // the map lies further in
        Assert.Null(FontCharset.ReadFile(cut));
        // A path that does not exist gives null, like the cut file, and not an exception.
        Assert.Null(FontCharset.ReadFile(Path.Combine(dir.Path, "none.ttf")));
    }

    // Chinese text wants the collection's Simplified Chinese face, not the first (Japanese) one.
    [Fact]
    public void A_cjk_collection_is_read_with_its_simplified_chinese_face()
    {
        var path = RaylibFontFiles.FindCjk();
        Assert.NotNull(path);
        var file = File.ReadAllBytes(path);
        if (!(file[0] == 't' && file[1] == 't' && file[2] == 'c')) return; // a single font: nothing to choose

        var font = RaylibFontFiles.Read(path)!.Value.data;
        // Read hands back data whose face 0 is the chosen one, so a caller can use it without
        // knowing about the collection.
        Assert.EndsWith(" SC", FontReader.Over(font).FamilyName(0));
    }
}
