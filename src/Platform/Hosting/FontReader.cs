using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform.Hosting;

/// <summary>
/// Reads the parts of a TrueType/OpenType font or collection that the engine looks at (faces, the
/// table directory, the family name) from bytes in memory or straight from a file, so a large
/// collection need not be read whole. Out-of-range reads throw <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
internal sealed class FontReader
{
    public const uint CmapTag = 0x636D6170;    // "cmap"
    private const uint NameTag = 0x6E616D65;   // "name"
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int FamilyNameId = 1;
    private const int WindowsPlatform = 3;

    // A collection of CJK faces draws Chinese text best with its Simplified Chinese face: the Japanese
    // and Korean faces give some shared characters their own shapes.
    private const string PreferredFamilySuffix = " SC";

    private readonly Func<long, int, byte[]> read;

    private FontReader(Func<long, int, byte[]> read, long size)
    {
        this.read = read;
        Size = size;
    }

    public long Size { get; }

    public static FontReader Over(byte[] data) => new((at, count) => data.AsSpan((int)at, count).ToArray(), data.Length);

    public static FontReader Over(SafeFileHandle file) => new((at, count) =>
    {
        var bytes = new byte[count];
        for (int done = 0; done < count;)
        {
            int n = RandomAccess.Read(file, bytes.AsSpan(done), at + done);
            if (n <= 0) throw new ArgumentOutOfRangeException(nameof(at)); // the file shrank
            done += n;
        }
        return bytes;
    }, RandomAccess.GetLength(file));

    public byte[] Take(long at, long count) =>
        at < 0 || count < 0 || at + count > Size ? throw new ArgumentOutOfRangeException(nameof(at)) : read(at, (int)count);

    public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Take(at, 4));

    public int U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Take(at, 2));

    public bool IsCollection => Size >= 16 && U32(0) == CollectionTag;

    /// <summary>Where the table directory of the face the engine draws with starts: the preferred face of a collection, else 0.</summary>
    public long ChosenFace() => IsCollection ? U32(12 + 4L * PreferredFace()) : 0;

    /// <summary>The index of the collection's face whose family ends in " SC", else 0.</summary>
    public int PreferredFace()
    {
        if (!IsCollection) return 0;
        long count = U32(8);
        for (int i = 0; i < count; i++)
        {
            var family = FamilyName(U32(12 + 4L * i));
            if (family is not null && family.EndsWith(PreferredFamilySuffix, StringComparison.Ordinal)) return i;
        }
        return 0;
    }

    /// <summary>The offset of the table with that tag in the face whose directory starts at <paramref name="face"/>; -1 when absent.</summary>
    public long FindTable(long face, uint tag)
    {
        int tables = U16(face + 4);
        var directory = Take(face + 12, 16L * tables).AsSpan();
        for (int i = 0; i < tables; i++)
        {
            var r = directory[(16 * i)..];
            if (BinaryPrimitives.ReadUInt32BigEndian(r) == tag) return BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
        }
        return -1;
    }

    /// <summary>The face's family name as its Windows-platform name record gives it; null when it has none.</summary>
    public string? FamilyName(long face)
    {
        long table = FindTable(face, NameTag);
        if (table < 0) return null;
        int n = U16(table + 2);
        long strings = table + U16(table + 4);
        var records = Take(table + 6, 12L * n).AsSpan();
        for (int k = 0; k < n; k++)
        {
            var r = records[(12 * k)..];
            if (BinaryPrimitives.ReadUInt16BigEndian(r) != WindowsPlatform || BinaryPrimitives.ReadUInt16BigEndian(r[6..]) != FamilyNameId) continue;
            int length = BinaryPrimitives.ReadUInt16BigEndian(r[8..]);
            return Encoding.BigEndianUnicode.GetString(Take(strings + BinaryPrimitives.ReadUInt16BigEndian(r[10..]), length));
        }
        return null;
    }
}
