/*
 * Pins the text and file formats that saved data depends on: JSON written by JsonUtil, table
 * arrays, settings-store arrays, StorableObject files and the SaveHelper cipher. Many checks
 * compare exact text rather than a round trip alone, because a matching change to writer and
 * reader would pass a round trip yet leave existing data unreadable. Tests that touch the settings
 * store or the application's data path first create a GameTestHost; the others work without one.
 */
using System.Numerics;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Framework;

public class PersistenceTests
{
    public sealed class Item
    {
        public string name = "";
        public long count;
        public float[] weights = [];
    }

    [Fact]
    public void JsonUtil_null_and_list_round_trip()
    {
        Assert.Equal("null", JsonUtil.ToJson<Item?>(null));
        Assert.Null(JsonUtil.FromJson<Item>("null"));

        var items = new List<Item> { new() { name = "a", count = (1L << 53) + 1, weights = [0.5f] }, new() { name = "b\"}" } };
        var json = JsonUtil.ToJson(items);
        Assert.Equal("[{\"name\":\"a\",\"count\":9007199254740993,\"weights\":[0.5]},{\"name\":\"b\\u0022}\",\"count\":0,\"weights\":[]}]", json);
        var back = JsonUtil.FromJson<List<Item>>(json)!;
        // Arrays compare by reference inside tuples, so the lengths of weights are compared
        // instead.
        Assert.Equal(items.Select(i => (i.name, i.count, i.weights.Length)), back.Select(i => (i.name, i.count, i.weights.Length)));
        Assert.Equal("{\"name\":\"x\",\"count\":1,\"weights\":[]}", JsonUtil.ToJson(new Item { name = "x", count = 1 }));
    }

    public class Base
    {
        public int first;
    }

    /// <summary>
    /// Mixes inherited and own fields with properties. The setter of Level counts its calls in
    /// sets, which reveals whether deserialising went through the property or left it alone.
    /// </summary>
    public sealed class Tracked : Base
    {
        public string name = "";
        public int sets;
        private int level;

        public int Level
        {
            get => level;
            set { level = value; sets++; }
        }

        public string Shown => name + "!";
        public int last;
    }

    [Fact]
    public void JsonUtil_writes_and_reads_fields_only_in_declaration_order()
    {
        // Setting Level in the initialiser runs the setter once, so sets is written as 1. Level,
        // its private backing field and Shown do not appear, and the inherited field comes first.
        var json = JsonUtil.ToJson(new Tracked { first = 1, name = "a", Level = 3, last = 9 });
        Assert.Equal("{\"first\":1,\"name\":\"a\",\"sets\":1,\"last\":9}", json);

        // Level in the input is ignored, leaving both level and sets at 0, and fields absent from
        // the input keep their initial values.
        var back = JsonUtil.FromJson<Tracked>("{\"first\":2,\"Level\":5,\"last\":7}")!;
        Assert.Equal((2, 0, 0, 7), (back.first, back.Level, back.sets, back.last));   // no setter runs
        Assert.Equal("[{\"first\":1,\"name\":\"\",\"sets\":0,\"last\":0}]", JsonUtil.ToJson(new List<Tracked> { new() { first = 1 } }));
    }

    [Fact]
    public void TableUtil_arrays()
    {
        Assert.Equal([1, 2, 3], TableUtil.LoadIntArray("[1,2,3]"));
        // Unparsable integer text yields a single 0, whereas the float loader at the end of this
        // test throws FormatException on a bad element.
        Assert.Equal([0], TableUtil.LoadIntArray("x"));
        Assert.Equal([(1L << 40), -2L], TableUtil.LoadInt64Array("[1099511627776,-2]"));
        Assert.Equal([0.5f, 2f], TableUtil.LoadFloatArray("[0.5, 2]"));
        Assert.Equal(["a", "b"], TableUtil.LoadStringArray("[\"a\",\"b\"]"));
        Assert.Equal(new Vector3(1, 2.5f, -3), TableUtil.LoadVector3("[1,2.5,-3]"));
        // Brackets are optional here and the surplus third number is ignored.
        Assert.Equal(new Vector2(1, 2), TableUtil.LoadVector2("1,2,9"));
        // ToString joins with commas and adds no brackets, and decimals use a point.
        Assert.Equal("1,2.5", TableUtil.ToString(new[] { 1f, 2.5f }));
        Assert.Equal("1,-2", TableUtil.ToString(new[] { 1, -2 }));
        Assert.Equal("a,b", TableUtil.ToString(new[] { "a", "b" }));
        Assert.Throws<FormatException>(() => TableUtil.LoadFloatArray("[1,x]"));
    }

    [Fact]
    public void PlayerPrefsX_keeps_arrays_and_a_position_in_the_settings_store()
    {
        using var g = new GameTestHost();
        Assert.True(PlayerPrefsX.SetIntArray("ints", [1, -2]));
        // The comma inside "a,b" must not split the element on reading, so these arrays need more
        // than a plain comma join.
        Assert.True(PlayerPrefsX.SetStringArray("texts", ["a,b", "c"]));
        Assert.True(PlayerPrefsX.SetBoolArray("bools", [true, false]));
        Assert.True(PlayerPrefsX.SetFloatArray("floats", [0.25f]));
        Assert.True(PlayerPrefsX.SetVector3("pos", new Vector3(1, 2, 3)));

        Assert.Equal([1, -2], PlayerPrefsX.GetIntArray("ints"));
        Assert.Equal(["a,b", "c"], PlayerPrefsX.GetStringArray("texts"));
        Assert.Equal([true, false], PlayerPrefsX.GetBoolArray("bools"));
        Assert.Equal([0.25f], PlayerPrefsX.GetFloatArray("floats"));
        Assert.Equal(new Vector3(1, 2, 3), PlayerPrefsX.GetVector3("pos"));
        // A missing key gives the default repeated to the requested length, here 7 three times;
        // without those arguments the result is empty.
        Assert.Equal([7, 7, 7], PlayerPrefsX.GetIntArray("missing", 7, 3));
        Assert.Empty(PlayerPrefsX.GetFloatArray("missing"));
    }

    /// <summary>
    /// A minimal StorableObject that stores one number as text. Counting Save calls shows which way
    /// Init went: loading a good file leaves saves at 0, while creating or replacing a file raises
    /// it to 1.
    /// </summary>
    private sealed class Counter : StorableObject
    {
        public int value;
        public int saves;

        public override void Save()
        {
            saves++;
            SaveToPersistent(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        /// <summary>
        /// int.Parse throws on damaged text, and that exception is how Init learns the file is
        /// unreadable.
        /// </summary>
        public override void Read() => value = int.Parse(ReadFromPersistent(), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void StorableObject_reads_an_existing_file_and_keeps_an_unreadable_one_aside()
    {
        using var g = new GameTestHost();
        var first = new Counter { value = 4 };
        first.Init("c");
        Assert.Equal(Path.Combine(Application.DataPath, "json", "StorableObject_c"), first.jsonFilePath);
        Assert.Equal(1, first.saves);

        var second = new Counter();
        second.Init("c");
        Assert.Equal((4, 0), (second.value, second.saves));

        // After the damage, Init saves a fresh file under the usual name, and the unreadable text
        // survives in a sibling file whose name has a .damaged- suffix.
        File.WriteAllText(first.jsonFilePath, "not a number");
        var third = new Counter();
        third.Init("c");
        Assert.Equal(1, third.saves);
        Assert.Equal("not a number", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(first.jsonFilePath)!, "StorableObject_c.damaged-*"))));
    }

    [Fact]
    public void SaveHelper_files_and_cipher()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "sub", "f.txt");
        SaveHelper.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.True(SaveHelper.IsDirectoryExists(Path.GetDirectoryName(path)!));
        SaveHelper.CreateFile(path, "表 one");
        Assert.True(SaveHelper.IsFileExist(path));
        // The temporary file used while writing must be gone once CreateFile returns.
        Assert.False(File.Exists(AtomicFile.TempPathFor(path)));
        Assert.Equal("表 one", File.ReadAllText(path));
        const string key = "$k7ruvmbnqlhzxpty;wekbncrmtyquv5";
        // Comparing with a fixed cipher text pins the exact output for this key; the round trip
        // below adds text outside ASCII.
        Assert.Equal("WxcTqlbeRfXqaJ2lkOTHNQ==", SaveHelper.RijndaelEncrypt("", key));
        Assert.Equal("表 one", SaveHelper.RijndaelDecrypt(SaveHelper.RijndaelEncrypt("表 one", key), key));
    }
}
