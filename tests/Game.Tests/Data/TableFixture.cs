using Game.Data.Tables;


namespace Game.Tests.Data;

/// <summary>A small table text: 21 sections with one or two valid rows per table (cells joined by TAB).</summary>
internal static class TableFixture
{
    public const long StartCoin = 100;

    public static string[] Sections() =>
    [
        Rows("check_time 86400 1 1 0 0 0 7", "plunder_refresh 28800 0 0 0 0 0 0"),
        Rows("main http://127.0.0.1:9/tables/ a d 1 2 3 4 1 0.5 0.3 1 0.5 [] null"),
        "reserved: not\ta table at all\n[[[ {",
        Rows("11001 11 10 2 1 partner - - -", "007 22 0 0 0 block - - -"),
        Rows("1 [0,1,2]", "2 []"),
        Rows("101 1 1 16 11001 1 4 0 0 0 0 0 0 0 0 0 0 0 0"),
        Rows("0 0 [1,2] 0 1 0 100 20 10 5 1", "1 2 [] 0 0 0 3 0 10 0 0"),
        Rows("1 3600 Hello Back data 1", "2 60 Again Soon more 0"),
        Rows($"1 0 - - - 0 0 0 0 0 0 0 0 0 0 {StartCoin} 0 0 0 Player -1 0 0 0 0"),
        Rows("b0 note 0 0 0 res 5 10 100 3 0 0 0 24 0"),
        Rows("d0 day 2 100 0"),
        Rows("f0 flag pic 0"),
        Rows("g0 1 127 10 2 50 10 2 100 5 0"),
        Rows("k0 1 127 0 2 50 10 2 100 5 0"),
        Rows("1 100 0 0 0 0 0 0 0 0 0 0 name -1 0"),
        Rows("p0 desc [] 2 100 3 1 4 1 5 1 0 0 0 0"),
        Rows("100 default skin 1 0 0", "101 red skin 0 50 0"),
        Rows("u0 100 10 5 100 50 - -", "u1 200 20 10 150 80 - -"),
        Rows("a0 10 0 100 res 1.5"),
        Rows("b0 10 0 100 res 1.5"),
        Rows("c0 10 0 100 res 2.5e-1"),
    ];

    public static string Text() => Join(Sections());

    public static string Join(IEnumerable<string> sections) => string.Join(GameData.SectionSeparator, sections);

    /// <summary>Rows written with single spaces between cells (no cell here holds a space).</summary>
    public static string Rows(params string[] rows) => string.Join("\n", rows.Select(r => r.Replace(' ', '\t')));

    /// <summary>Builds the fixture (or <paramref name="text"/>) into a fresh hub on the running host.</summary>
    public static GameData Build(string? text = null)
    {
        var data = GameData.Instance;
        data.Build(text ?? Text());
        return data;
    }
}
