using System.Text;

namespace Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: write a temporary file beside the
/// target, flush it to disk, then rename it over the target. A crash before the rename leaves the
/// previous file whole (and a stray temporary file, overwritten by the next write); a write that
/// fails removes its temporary file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The temporary file a write goes through before the rename.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes.AsSpan());

    /// <summary>
    /// Writes through a temporary file and a rename. <paramref name="flushToDisk"/> false skips the
    /// flush: only for content that can be rebuilt, since a power cut may then leave an empty file.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = TempPathFor(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A write that failed leaves nothing behind: the old file stays as it was.
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Moves a damaged file aside ("name.damaged-&lt;time&gt;") so it is never overwritten; returns
    /// the new path, or null when there was no file.
    /// </summary>
    public static string? KeepAside(string path)
    {
        if (!File.Exists(path)) return null;
        var stamp = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        var aside = stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
