/*
 * Compares the committed table asset with the plaintext that TablePacker makes from the source
 * tables, deciphering it once with Utility and once with an openssl process. Tests that need
 * Utility.DataKey open a GameTestHost before reading it. The last test needs neither host nor
 * asset, as it feeds made-up sections to the drift report.
 */
using System.Diagnostics;
using System.Text;
using DrixGame;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Resources;
using TablePack;

namespace Game.Tests.Tables;

/// <summary>The committed table asset against its sources, with our cipher and with openssl's.</summary>
public class TableAssetTests
{
    private static readonly string Root = TablePacker.FindRepositoryRoot(AppContext.BaseDirectory);

    [Fact]
    public void Committed_asset_is_the_packed_sources()
    {
        using var host = new GameTestHost();
        var result = new TablePacker(Root).Check();

        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var asset = Resources.Load<TextAsset>(GameData.ResourcePath);
        Assert.NotNull(asset);
        Assert.Equal(result.Plaintext, Utility.RijndaelDecrypt(asset.Text, Utility.DataKey));
        Assert.Equal(GameData.SectionCount, GameData.SplitSections(result.Plaintext).Length);
    }

    [Fact]
    public void Asset_file_is_one_line_of_base64_without_bom()
    {
        var bytes = File.ReadAllBytes(new TablePacker(Root).AssetPath);
        Assert.NotEmpty(bytes);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "BOM");
        // Spaces and line breaks are not in the allowed set, so a line end added by an editor
        // fails here too.
        Assert.All(bytes, b => Assert.True(char.IsAsciiLetterOrDigit((char)b) || b is (byte)'+' or (byte)'/' or (byte)'=', $"byte {b}"));
    }

    [Fact]
    public void Openssl_deciphers_the_asset_to_the_packed_sources()
    {
        using var host = new GameTestHost();
        var packer = new TablePacker(Root);
        var plaintext = packer.Pack().Plaintext;

        // The -d switches openssl from enciphering to deciphering; the text comes from the file,
        // so nothing is written to standard input.
        var output = Openssl(HexKey(), ["-d", "-in", packer.AssetPath], stdin: null);

        Assert.Equal(plaintext, output);
    }

    [Fact]
    public void Openssl_enciphers_the_empty_text_to_the_known_block()
    {
        using var host = new GameTestHost();

        Assert.Equal("WxcTqlbeRfXqaJ2lkOTHNQ==", Openssl(HexKey(), [], stdin: "").Trim());
    }

    [Fact]
    public void Drift_report_names_the_table_and_row()
    {
        var sections = Enumerable.Range(0, GameData.SectionCount).Select(i => $"r{i}a\nr{i}b").ToArray();
        var changed = (string[])sections.Clone();
        // The copy has its own array, so sections keeps its old entry 17. The report counts
        // sections from 0 but rows from 1: the second line of entry 17 is row 2.
        changed[17] = "r17a\nr17c";

        Assert.Null(TablePacker.DescribeDrift(string.Join(GameData.SectionSeparator, sections), string.Join(GameData.SectionSeparator, sections)));
        var drift = TablePacker.DescribeDrift(string.Join(GameData.SectionSeparator, sections), string.Join(GameData.SectionSeparator, changed));
        Assert.Equal("the asset differs from 17_Upgrade.tsv at row 2: run the packer", drift);
    }

    /// <summary>
    /// The -K option takes the raw key as hex digits, two for each byte, so a 32-byte key gives 64.
    /// </summary>
    private static string HexKey() => Convert.ToHexStringLower(Encoding.UTF8.GetBytes(Utility.DataKey));

    // openssl enc -aes-256-ecb -K <key> -nosalt -base64 -A (PKCS7 is its default padding).
    private static string Openssl(string hexKey, string[] extra, string? stdin)
    {
        var start = new ProcessStartInfo("openssl")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = new UTF8Encoding(false),
        };
        foreach (var a in new[] { "enc", "-aes-256-ecb", "-K", hexKey, "-nosalt", "-base64", "-A" }.Concat(extra))
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("openssl did not start (scripts/install-deps.sh installs it)");
        if (stdin is not null) p.StandardInput.Write(stdin);
        // Closing marks the end of the input; without it openssl would go on waiting for more text
        // to encipher.
        p.StandardInput.Close();
        // Both pipes are emptied at the same time: reading one to its end first could block for
        // good once the other is full.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "openssl failed: " + error);
        return output.Result;
    }
}
