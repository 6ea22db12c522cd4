/*
 * Builds one GameData from the committed asset while a GameTestHost is open, deciphering the text
 * first. As a class fixture it is shared by all cases of ContentTests, which should therefore only
 * read it.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Resources;

namespace Game.Tests.Tables;

/// <summary>The committed table asset, deciphered and built once by the game's loader.</summary>
public sealed class RealTables
{
    public RealTables()
    {
        using var host = new GameTestHost();
        var asset = Resources.Load<TextAsset>(GameData.ResourcePath)
            ?? throw new InvalidOperationException("the table asset is missing");
        Data = new GameData();
        Data.Build(Utility.RijndaelDecrypt(asset.Text, Utility.DataKey), Path.Combine(host.DataPath, GameData.StateFolderName));
    }

    public GameData Data { get; }
}
