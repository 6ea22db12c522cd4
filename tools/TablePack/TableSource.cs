using System.Text;

namespace TablePack;

/// <summary>
/// The rows of one source file. Blank lines, a byte-order mark and CR line ends are editor leftovers
/// and are dropped, so the packed text is the same on every checkout.
/// </summary>
public sealed class TableSource
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private TableSource(TableSection section, string path, IReadOnlyList<SourceLine> lines)
    {
        Section = section;
        Path = path;
        Lines = lines;
    }

    public TableSection Section { get; }

    public string Path { get; }

    public IReadOnlyList<SourceLine> Lines { get; }

    /// <summary>The section text as packed: the rows joined with LF.</summary>
    public string Text => string.Join('\n', Lines.Select(l => l.Text));

    /// <summary>Reads the section's file; a missing or undecodable file adds a problem and gives no rows.</summary>
    public static TableSource Read(TableSection section, string tablesFolder, List<string> problems)
    {
        var path = System.IO.Path.Combine(tablesFolder, section.FileName);
        if (!File.Exists(path))
        {
            problems.Add($"{section.FileName}: missing (section {section.Index}, {section.Name})");
            return new TableSource(section, path, []);
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(File.ReadAllBytes(path));
        }
        catch (DecoderFallbackException)
        {
            problems.Add($"{section.FileName}: not UTF-8 text");
            return new TableSource(section, path, []);
        }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];

        var lines = new List<SourceLine>();
        var raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var line = raw[i].TrimEnd('\r');
            if (string.IsNullOrWhiteSpace(line)) continue;
            lines.Add(new SourceLine(i + 1, line));
        }
        return new TableSource(section, path, lines);
    }
}
