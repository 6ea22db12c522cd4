namespace Platform.Storage;

/// <summary>The UTF-8 byte-order mark some editors put in front of a text file they save.</summary>
public static class ByteOrderMark
{
    private static ReadOnlySpan<byte> Utf8 => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes without a leading UTF-8 byte-order mark, if there was one.</summary>
    public static ReadOnlyMemory<byte> Skip(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8) ? bytes.AsMemory(Utf8.Length) : bytes;
}
