/*
 * Writes a small asset tree into a uniquely named temp folder, points a headless host at it and
 * checks what text a resource path loads. xUnit creates a new instance per theory row, so the
 * constructor rebuilds the tree and Dispose removes it around each case.
 */
using System.Text;
using Platform.Hosting;
using Platform.Resources;

namespace Platform.Tests.Core;

using Resources = Platform.Resources.Resources;

public sealed class TextAssetTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));

    public TextAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "GameData", "TableData"));
        Directory.CreateDirectory(Path.Combine(root, "PnLocalization"));
        File.WriteAllText(Path.Combine(root, "GameData", "TableData", "gamedata"), "rows");           // no extension
        // The expected string holds no BOM character, so this row passes only if loading strips
        // the mark.
        File.WriteAllText(Path.Combine(root, "PnLocalization", "EN.json"), "{\"1000\":\"Quit?\"}", new UTF8Encoding(true)); // with a BOM
        // Sits one level above root, where "../outside" points, so that row has a real neighbour
        // it must not reach.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.txt"), "secret");
    }

    [Theory]
    [InlineData("GameData/TableData/gamedata", "rows")]
    [InlineData("PnLocalization/EN", "{\"1000\":\"Quit?\"}")]
    [InlineData("PnLocalization/XX", null)]
    [InlineData("../outside", null)] // resource paths never leave the root
    [InlineData("/tmp/outside", null)]
    public void Text_assets_load_by_path_without_extension(string path, string? expected)
    {
        using var host = new HeadlessHost(assetsRoot: root);
        Assert.Equal(expected, Resources.Load<TextAsset>(path)?.Text);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
