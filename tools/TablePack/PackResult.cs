namespace TablePack;

/// <summary>The packed table text and its enciphered form, or the problems that stopped the packing.</summary>
public sealed class PackResult
{
    internal PackResult(string plaintext, string cipher, int rows, IReadOnlyList<string> problems)
    {
        Plaintext = plaintext;
        Cipher = cipher;
        Rows = rows;
        Problems = problems;
    }

    /// <summary>The sections joined with the separator, as the loader reads them.</summary>
    public string Plaintext { get; }

    /// <summary>The Base64 ciphertext to commit; empty when there are problems.</summary>
    public string Cipher { get; }

    public int Rows { get; }

    public IReadOnlyList<string> Problems { get; }

    public bool Ok => Problems.Count == 0;
}
