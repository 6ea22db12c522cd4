namespace Game.Tests.Tables;

/// <summary>The committed tables satisfy what the rest of the game reads from them.</summary>
public class ContentTests : IClassFixture<RealTables>
{
    private readonly RealTables tables;

    public ContentTests(RealTables tables) => this.tables = tables;

    public static TheoryData<string> Rules => new(ContentRules.All.Keys);

    [Theory]
    [MemberData(nameof(Rules))]
    public void Rule_holds(string rule)
    {
        var broken = ContentRules.All[rule](tables.Data).Take(20).ToList();
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }
}
