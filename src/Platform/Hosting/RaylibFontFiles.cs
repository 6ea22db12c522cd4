/*
 * Searches a fixed list of font folders for known file names and turns the file found into bytes
 * the glyph loader accepts. The Find methods give only a path, or null when nothing matches; Read
 * then loads that path and names its type from the content. A collection passes through FaceOf on
 * the way, which builds a standalone font from the one face FontReader prefers. Nothing is cached,
 * so each search walks the folders on disk again. A folder that is missing or fails to list is
 * passed over and the next one is tried.
 */
using System.Buffers.Binary;

namespace Platform.Hosting;

/// <summary>
/// Finds font files on the system (an environment variable first) and reads them into memory; a font
/// collection (.ttc) is cut down to its first face, as the glyph loader reads single fonts only.
/// </summary>
internal static class RaylibFontFiles
{
    /// <summary>Path of a TTF/OTF to use for text, overriding the search.</summary>
    public const string FontVariable = "GAME_FONT";

    private static readonly string[] Roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"), "/Library/Fonts", "/System/Library/Fonts", @"C:\Windows\Fonts"];

    /// <summary>
    /// Order is preference, best first. Arial stands in two spellings because file name matching is
    /// case-sensitive on some systems.
    /// </summary>
    private static readonly string[] PrimaryNames = ["NotoSans-Regular.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf"];
    private static readonly string[] ThaiNames = ["NotoSansThai-Regular.ttf", "NotoLoopedThai-Regular.ttf", "Loma.ttf", "Garuda.ttf", "NotoSerifThai-Regular.ttf"];
    private static readonly string[] CjkNames = ["NotoSansCJKsc-Regular.otf", "NotoSansCJK-Regular.ttc", "NotoSansCJKjp-Regular.otf", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "wqy-microhei.ttc", "NotoSerifCJK-Regular.ttc"];

    public static string? FindPrimary()
    {
        var env = Environment.GetEnvironmentVariable(FontVariable);
        // A variable that is blank or points to no existing file is ignored, and the normal search
        // runs.
        if (!string.IsNullOrWhiteSpace(env) && File.Exists(env)) return env;
        return Find(PrimaryNames) ?? FindAny();
    }

    public static string? FindThai() => Find(ThaiNames);

    public static string? FindCjk() => Find(CjkNames);

    /// <summary>
    /// Family names of the font files on the system, the main font first ("DejaVuSans",
    /// "NotoSansCJK"): file names without their style suffix, as the files are not opened here.
    /// </summary>
    public static IReadOnlyList<string> FamilyNames()
    {
        var names = new List<string>();
        var primary = FindPrimary();
        if (primary is not null) names.Add(Family(primary));
        foreach (var root in Roots)
        {
            if (!Directory.Exists(root)) continue;
            try
            {
                // Walks lazily, so an I/O or access error ends this root only; names gathered
                // before it stay in the list.
                foreach (var f in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
                    if (Path.GetExtension(f).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc" && !names.Contains(Family(f))) names.Add(Family(f));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return names;
    }

    private static string Family(string path)
    {
        var stem = Path.GetFileNameWithoutExtension(path);
        // "NotoSansCJK-Regular.ttc" gives "NotoSansCJK". A name with no dash, or one that starts
        // with a dash, is kept whole.
        int dash = stem.IndexOf('-');
        return dash > 0 ? stem[..dash] : stem;
    }

    private static string? Find(string[] names)
    {
        // Names are the outer loop, so preference beats folder order: the first name in the last
        // root still wins over the second name in the first root.
        foreach (var name in names)
            foreach (var root in Roots)
            {
                if (!Directory.Exists(root)) continue;
                try
                {
                    foreach (var f in Directory.EnumerateFiles(root, name, SearchOption.AllDirectories)) return f;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        return null;
    }

    private static string? FindAny()
    {
        foreach (var root in Roots)
        {
            if (!Directory.Exists(root)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories)) return f;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>The font's bytes and the file type the loader expects (".ttf" or ".otf").</summary>
    public static (byte[] data, string fileType)? Read(string path)
    {
        // FaceOf reports a malformed collection by exceptions that the catch below also covers (a
        // slice out of range is an ArgumentException), so a bad file ends as a warning and null,
        // like an unreadable one.
        try
        {
            var data = File.ReadAllBytes(path);
            if (data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f') data = FaceOf(data, FontReader.Over(data).PreferredFace());
            // Tested after the collection is cut down, so it sees the signature of the chosen
            // face. "OTTO" marks an OpenType font with CFF outlines; the file's own extension
            // plays no part.
            bool cff = data.Length >= 4 && data[0] == 'O' && data[1] == 'T' && data[2] == 'T' && data[3] == 'O';
            return (data, cff ? ".otf" : ".ttf");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Core.Log.Warning($"font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Rebuilds one face of a collection as a standalone font (tables copied, offsets rewritten).</summary>
    internal static byte[] FaceOf(byte[] ttc, int index)
    {
        var span = ttc.AsSpan();
        uint count = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (count == 0) throw new InvalidDataException("empty font collection");
        if (index < 0 || index >= count) throw new ArgumentOutOfRangeException(nameof(index), "no such face in the collection");
        // Face offsets are 4-byte entries after the 12-byte collection header: index 2 is read at
        // byte 20.
        int face = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * index)..]);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[(face + 4)..]);
        // A 12-byte header and one 16-byte record per table: 10 tables take 172 bytes, and table
        // data starts right after.
        int headerSize = 12 + 16 * tables;
        var records = new (uint tag, uint checksum, int offset, int length)[tables];
        long total = headerSize;
        for (int i = 0; i < tables; i++)
        {
            var r = span[(face + 12 + 16 * i)..];
            records[i] = (BinaryPrimitives.ReadUInt32BigEndian(r), BinaryPrimitives.ReadUInt32BigEndian(r[4..]),
                (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..]));
            // A value above int.MaxValue turns negative in the casts above, hence the sign tests;
            // the sum is made in long so that it cannot wrap past the length check.
            if (records[i].offset < 0 || records[i].length < 0 || (long)records[i].offset + records[i].length > ttc.Length)
                throw new InvalidDataException("font table outside the file");
            // Tables start on 4-byte boundaries, so a length of 13 takes 16 bytes and one of 16
            // stays 16.
            total += (records[i].length + 3) & ~3;
        }
        var output = new byte[total];
        var o = output.AsSpan();
        // The face's own header can be copied unchanged because the number of tables stays the
        // same.
        span.Slice(face, 12).CopyTo(o);
        int at = headerSize;
        for (int i = 0; i < tables; i++)
        {
            var (tag, checksum, offset, length) = records[i];
            var r = o[(12 + 16 * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(r, tag);
            BinaryPrimitives.WriteUInt32BigEndian(r[4..], checksum);
            // Only the offset is new. Tag, length and checksum still hold because the table's
            // bytes are copied as they are.
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)length);
            span.Slice(offset, length).CopyTo(o[at..]);
            // Must round exactly as the sizing loop did, or the tables would not fit the output;
            // the gaps stay zero from the allocation.
            at += (length + 3) & ~3;
        }
        return output;
    }
}
