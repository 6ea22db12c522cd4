using System.Text;
using DrixGame;
using Game.Data.Tables;
using Platform.Storage;

namespace TablePack;

/// <summary>
/// Packs assets/tables/*.tsv into the enciphered table asset, after checking every row with the
/// game's own loader and the source checks. Needs a running engine over the repository's assets
/// (the cipher key lives in the settings asset).
/// </summary>
public sealed class TablePacker
{
    public const string TablesFolderName = "tables";
    public const string AssetFileName = "gamedata.txt";
    public const string SolutionFileName = "RoadSquad.slnx";

    private static readonly UTF8Encoding Utf8 = new(false);

    public TablePacker(string repositoryRoot)
    {
        RepositoryRoot = Path.GetFullPath(repositoryRoot);
        AssetsRoot = Path.Combine(RepositoryRoot, "assets");
        TablesFolder = Path.Combine(AssetsRoot, TablesFolderName);
        AssetPath = Path.Combine(AssetsRoot, GameData.ResourcePath.Replace('/', Path.DirectorySeparatorChar) + ".txt");
    }

    public string RepositoryRoot { get; }

    public string AssetsRoot { get; }

    public string TablesFolder { get; }

    /// <summary>The committed asset, assets/GameData/TableData/gamedata.txt.</summary>
    public string AssetPath { get; }

    /// <summary>The folder holding <see cref="SolutionFileName"/>, searched upwards from <paramref name="start"/>.</summary>
    public static string FindRepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFileName))) return dir.FullName;
        throw new DirectoryNotFoundException($"no {SolutionFileName} in {start} or above it");
    }

    /// <summary>Reads, checks, loads with the game's loader and enciphers the sources; writes nothing.</summary>
    public PackResult Pack()
    {
        var problems = new List<string>();
        if (!Directory.Exists(TablesFolder))
            return new PackResult("", "", 0, [$"no table sources at {TablesFolder}"]);

        var known = TableSection.All.Select(s => s.FileName).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(TablesFolder, "*.tsv").Select(Path.GetFileName).Order(StringComparer.Ordinal))
            if (!known.Contains(file!)) problems.Add($"{file}: not a table of the asset (expected names like 00_ClaimTimerData.tsv)");

        var sources = TableSection.All.Select(s => TableSource.Read(s, TablesFolder, problems)).ToList();
        foreach (var source in sources) SourceChecks.Check(source, problems);
        var plaintext = string.Join(GameData.SectionSeparator, sources.Select(s => s.Text));
        int rows = sources.Where(s => !s.Section.IsReserved).Sum(s => s.Lines.Count);
        if (problems.Count > 0) return new PackResult(plaintext, "", rows, problems);

        LoadWithGame(plaintext, problems);
        if (problems.Count > 0) return new PackResult(plaintext, "", rows, problems);

        var key = Utility.DataKey;
        var cipher = Utility.RijndaelEncrypt(plaintext, key);
        if (Utility.RijndaelDecrypt(cipher, key) != plaintext)
            problems.Add("the enciphered text does not decipher to the packed text");
        return new PackResult(plaintext, problems.Count == 0 ? cipher : "", rows, problems);
    }

    /// <summary>Packs and, when everything checks out, writes the asset (Base64 on one line, no BOM, no newline).</summary>
    public PackResult Write()
    {
        var result = Pack();
        if (result.Ok) AtomicFile.WriteAllText(AssetPath, result.Cipher);
        return result;
    }

    /// <summary>
    /// Packs and compares with the committed asset; the problems say what differs. Ciphering is
    /// deterministic, so equal sources give the very same asset text.
    /// </summary>
    public PackResult Check()
    {
        var result = Pack();
        if (!result.Ok) return result;
        var problems = new List<string>();
        if (!File.Exists(AssetPath))
        {
            problems.Add($"{AssetPath} is missing: run the packer");
        }
        else
        {
            var committed = File.ReadAllText(AssetPath, Utf8);
            if (committed != result.Cipher)
            {
                string? plain = null;
                try { plain = Utility.RijndaelDecrypt(committed, Utility.DataKey); }
                catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException) { }
                problems.Add(plain is null
                    ? $"{AssetPath} does not decipher: run the packer"
                    : DescribeDrift(result.Plaintext, plain) ?? $"{AssetPath} holds the same tables but not in the packed form (white space or a BOM): run the packer");
            }
        }
        return new PackResult(result.Plaintext, result.Cipher, result.Rows, problems);
    }

    /// <summary>Where the committed plaintext first differs from the sources, or null when they are equal.</summary>
    public static string? DescribeDrift(string sourcesText, string assetText)
    {
        if (sourcesText == assetText) return null;
        var want = GameData.SplitSections(sourcesText);
        var have = GameData.SplitSections(assetText);
        for (int i = 0; i < Math.Max(want.Length, have.Length); i++)
        {
            var name = i < TableSection.All.Count ? TableSection.All[i].FileName : $"section {i}";
            if (i >= have.Length) return $"the asset lacks {name}: run the packer";
            if (i >= want.Length) return $"the asset has an extra section {i}: run the packer";
            if (want[i] == have[i]) continue;
            var w = want[i].Split('\n');
            var h = have[i].Split('\n');
            int row = 0;
            while (row < w.Length && row < h.Length && w[row] == h[row]) row++;
            return $"the asset differs from {name} at row {row + 1}: run the packer";
        }
        return "the asset differs from the sources: run the packer";
    }

    // The game's own loader over a throw-away state folder: every row parses, every id is unique
    // and every state file can be written.
    private static void LoadWithGame(string plaintext, List<string> problems)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tablepack-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = new GameData();
            data.Build(plaintext, folder);
            if (GameData.SplitSections(plaintext).Length != GameData.SectionCount)
                problems.Add($"the text has {GameData.SplitSections(plaintext).Length} sections, not {GameData.SectionCount}");
            if (data.globalConfigDataList.Count == 0) problems.Add("GlobalConfigData needs a row: its first row holds the override address");
            if (data.profileList.Count == 0) problems.Add("Profile needs a row: its first row is the player");
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or IOException)
        {
            problems.Add("the game's loader refused the tables: " + e.Message);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
