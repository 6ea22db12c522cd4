/*
 * Checks the real language files in the repository's PnLocalization folder, and how SaveHelper
 * writes and reads such records. The file tests read through JsonDocument rather than SaveHelper,
 * so they do not lean on the code that the later tests cover. Several run once per LanguageType
 * value, so a new value needs a file of the same name with the same keys as EN. The SaveHelper
 * tests use records made on the spot.
 */
using System.Text.Json;
using DrixGame;
using Game.Tests.Support;
using Platform.UI;

namespace Game.Tests.Localisation;

public class LanguageFileTests
{
    private static string Folder => LanguageHost.FolderOf(TestAssets.Repository);

    /// <summary>
    /// Returns the first member's name as well, since a dictionary does not promise to keep the
    /// file's order. A key given twice makes ToDictionary throw, and a number or object as a value
    /// makes GetString throw, so such a file fails the calling test.
    /// </summary>
    private static (string first, Dictionary<string, string> texts) Read(LanguageType type)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, type + ".txt")));
        var members = doc.RootElement.EnumerateObject().ToList();
        return (members[0].Name, members.ToDictionary(m => m.Name, m => m.Value.GetString()!));
    }

    public static TheoryData<LanguageType> Languages => new(Enum.GetValues<LanguageType>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_file_has_the_english_keys_and_no_others_each_with_a_text(LanguageType type)
    {
        var (first, texts) = Read(type);
        // The code must come first in the file and equal the enum name, which is also the file's
        // name.
        Assert.Equal(("LanguageType", type.ToString()), (first, texts["LanguageType"]));
        // Both sides are sorted, so the order of keys is free, but a missing key fails as much as
        // an extra one.
        Assert.Equal(Read(LanguageType.EN).texts.Keys.Order(), texts.Keys.Order());
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), $"{type} {t.Key} is empty"));
        if (type != LanguageType.EN) Assert.NotEqual(Read(LanguageType.EN).texts["1000"], texts["1000"]); // translated
    }

    // Lines break at spaces: a plain one would let "?" or "!" start a line on its own.
    [Fact]
    public void French_punctuation_is_held_to_its_word_by_a_no_break_space()
    {
        var texts = Read(LanguageType.FR).texts.Values;
        // The pattern finds a plain space before the marks or after the opening quote; a no-break
        // space does not match. The next assertion makes sure such a space is really used.
        Assert.All(texts, t => Assert.DoesNotMatch(@" [?!:;»]|« ", t));
        Assert.Contains(texts, t => t.Contains("\u00A0?"));
    }

    [Fact]
    public void There_is_one_file_per_language_and_no_other()
    {
        var names = Directory.EnumerateFiles(Folder).Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(Enum.GetNames<LanguageType>().Order(), names);
    }

    // This machine's fonts, chosen per character as the window draws them.
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_window_can_draw_every_text_of_every_language(LanguageType type)
    {
        var all = string.Concat(Read(type).texts.Values);
        // Comparing with an empty list makes a failure print the characters that are missing.
        Assert.Equal([], SystemFontSet.OfThisMachine().MissingCharacters(all));
    }

    [Fact]
    public void Texts_with_quotes_and_backslashes_survive_a_round_trip()
    {
        // The code is held both in the property and in the map, and the texts contain what JSON
        // must escape: quotes, a backslash, a line break, and a quote inside a key.
        var data = new PnLocalizationData { LanguageType = "FR" };
        data.LanguageData["LanguageType"] = "FR";
        data.LanguageData["1000"] = "Say \"hi\" \\ back\nslash";
        data.LanguageData["k\"ey"] = "确定？ ก";
        var text = SaveHelper.SerializeObject(data);
        Assert.StartsWith("{\"LanguageType\":\"FR\",\"1000\":", text);
        Assert.Contains("确定？ ก", text); // letters stay readable
        Assert.DoesNotContain('\n', text);

        var back = SaveHelper.DeserializeObject(text);
        Assert.Equal(data.LanguageData, back.LanguageData); // LanguageType written once, read back into the map
        Assert.Equal("", back.LanguageType);

        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "FR.txt");
        // The file already has other content, so SaveData must replace it and not add to it.
        File.WriteAllText(path, "old");
        SaveHelper.SaveData(path, data);
        Assert.Equal(data.LanguageData, SaveHelper.ReadData(path, true)!.LanguageData);
        Assert.Null(SaveHelper.ReadData(Path.Combine(dir.Path, "none.txt"), true));
    }

    [Fact]
    public void The_code_of_a_record_read_from_a_file_is_written_from_its_map()
    {
        // Once read, the code is only in the map, so ToString has to take it from there and still
        // write it first and just once.
        var read = SaveHelper.DeserializeObject("""{"LanguageType":"RU","1001":"ОК"}""");
        Assert.Equal("""{"LanguageType":"RU","1001":"ОК"}""", read.ToString());
    }
}
