/*
 * Checks that the settings store keeps typed values across reloads, and that its file survives
 * damage and interrupted writes. Changes stay in memory until Flush, the end of a frame or
 * write-through puts them on disk; opening a second SettingsStore on the same path is how the
 * tests see what was really written. Saving goes through a temporary file that is renamed, and an
 * unreadable file is moved aside before a new one is written.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Storage;
using Tests.Shared;

namespace Platform.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void Every_type_survives_a_save_and_reload()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var store = new SettingsStore(path);
        // A float cannot hold int.MaxValue exactly, so this value would change if integers were
        // stored as floats.
        store.SetInt("guide", int.MaxValue);
        store.SetInt("neg", -7);
        store.SetFloat("volume", 0.1f);
        // JSON has no number for NaN or infinity, so the store needs another form for these two.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("name", "Zoë \"quoted\" 名前\n");
        store.SetString("empty", "");
        store.Flush();

        var back = new SettingsStore(path);
        Assert.Equal(int.MaxValue, back.GetInt("guide"));
        Assert.Equal(-7, back.GetInt("neg"));
        Assert.Equal(0.1f, back.GetFloat("volume"));
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("Zoë \"quoted\" 名前\n", back.GetString("name"));
        Assert.True(back.HasKey("empty"));
        // The fallback "x" differs from the stored value, which shows that an empty string counts
        // as present.
        Assert.Equal("", back.GetString("empty", "x"));
        Assert.Equal(7, back.Count);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("an_int")]     // read as float and string: the defaults
    [InlineData("a_float")]
    [InlineData("a_string")]
    public void Absent_keys_and_other_types_read_as_the_default(string key)
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.File("s.json"));
        store.SetInt("an_int", 5);
        store.SetFloat("a_float", 2.5f);
        store.SetString("a_string", "text");

        // Each condition skips the getter that matches the key's own type; "missing" goes through
        // all three. The fallbacks differ from the type defaults, so a plain 0 or null would fail.
        if (key != "an_int") Assert.Equal(-1, store.GetInt(key, -1));
        if (key != "a_float") Assert.Equal(-1.5f, store.GetFloat(key, -1.5f));
        if (key != "a_string") Assert.Equal("dflt", store.GetString(key, "dflt"));
    }

    [Fact]
    public void A_key_takes_the_type_of_its_last_set()
    {
        using var dir = new TempFolder();
        var path = dir.File("s.json");
        var store = new SettingsStore(path);
        store.SetInt("k", 3);
        store.SetString("k", "now text");
        store.Flush();
        var back = new SettingsStore(path);
        // Setting the string removed the integer, so GetInt falls back to 0 and the key is counted
        // once.
        Assert.Equal(0, back.GetInt("k"));
        Assert.Equal("now text", back.GetString("k"));
        Assert.Equal(1, back.Count);
    }

    [Fact]
    public void Deletes_are_saved_too()
    {
        using var dir = new TempFolder();
        var path = dir.File("s.json");
        var store = new SettingsStore(path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("first_box", "reach");
        store.Flush();

        store.DeleteKey("a");
        // Deleting a key that does not exist must do nothing and not throw.
        store.DeleteKey("never_there");
        Assert.False(store.HasKey("a"));
        store.Flush();
        var back = new SettingsStore(path);
        Assert.False(back.HasKey("a"));
        Assert.True(back.HasKey("b"));
        Assert.True(back.HasKey("first_box"));

        back.DeleteAll();
        back.Flush();
        Assert.Equal(0, new SettingsStore(path).Count);
    }

    [Fact]
    public void Changes_reach_the_disk_at_the_end_of_the_frame_or_at_once_when_writing_through()
    {
        using var host = new HeadlessHost();
        var path = host.Engine.Settings.Path;
        Settings.SetInt("boot_up_times", 1);
        Assert.True(host.Engine.Settings.IsDirty);
        // A separate store reads the disk, where nothing has been saved yet, so it gives the
        // default 0 while the engine's store is dirty.
        Assert.Equal(0, new SettingsStore(path).GetInt("boot_up_times"));
        host.Step();
        Assert.False(host.Engine.Settings.IsDirty);
        Assert.Equal(1, new SettingsStore(path).GetInt("boot_up_times"));

        host.Engine.Settings.WriteThrough = true;
        Settings.SetString("nick", "ann");
        // No Step comes before this read: with WriteThrough on, the set itself writes the file.
        Assert.Equal("ann", new SettingsStore(path).GetString("nick"));
    }

    /// <summary>
    /// These cases cover broken JSON and also valid JSON of the wrong shape: the store expects an
    /// object with known sections named after the value types. An empty file counts as damaged too,
    /// unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":{\"a\":1")]          // cut short
    [InlineData("")]                            // empty
    [InlineData("\0\0\0\0garbage")]
    [InlineData("[1,2,3]")]                     // not an object
    [InlineData("{\"int\":{\"a\":\"one\"}}")]   // wrong value type
    [InlineData("{\"int\":{\"a\":1.5}}")]
    [InlineData("{\"other\":{}}")]              // unknown section
    public void A_damaged_file_is_kept_aside_logged_and_never_overwritten(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        var store = new SettingsStore(path);

        Assert.Equal(0, store.Count);
        Assert.NotNull(store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
        Assert.True(log.Any(LogLevel.Error, "damaged"));

        // Saving again must create a new file at the old path and leave the copy that was set
        // aside as it was.
        store.SetInt("a", 9);
        store.Flush();
        Assert.Equal(9, new SettingsStore(path).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_last_whole_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var store = new SettingsStore(path);
        store.SetInt("level", 4);
        store.SetString("skin", "red");
        store.Flush();
        // The process died after writing part of the temporary file, before the rename.
        File.WriteAllText(AtomicFile.TempPathFor(path), "{\"int\":{\"level\":5},\"str");

        var afterCrash = new SettingsStore(path);
        // The leftover holds level 5 and the real file 4, so reading 4 proves that the temporary
        // file is ignored on load.
        Assert.Equal(4, afterCrash.GetInt("level"));
        Assert.Equal("red", afterCrash.GetString("skin"));
        // A leftover temporary file is not damage, so nothing is set aside.
        Assert.Null(afterCrash.KeptAsidePath);

        afterCrash.SetInt("level", 6);
        afterCrash.Flush();
        // The next save writes over the leftover and renames it into place, so no temporary file
        // remains.
        Assert.False(File.Exists(AtomicFile.TempPathFor(path)));
        var again = new SettingsStore(path);
        Assert.Equal(6, again.GetInt("level"));
        Assert.Equal("red", again.GetString("skin"));
    }

    [Fact]
    public void Damaged_files_kept_aside_twice_do_not_collide()
    {
        using var dir = new TempFolder();
        var path = dir.File("f.json");
        File.WriteAllText(path, "one");
        var first = AtomicFile.KeepAside(path);
        File.WriteAllText(path, "two");
        var second = AtomicFile.KeepAside(path);
        // The same path is set aside twice, so the second name has to differ or the first copy
        // would be lost.
        Assert.NotEqual(first, second);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("two", File.ReadAllText(second!));
        // The earlier calls moved the file rather than copying it, so nothing is left to keep and
        // the result is null.
        Assert.Null(AtomicFile.KeepAside(path));
    }
}
