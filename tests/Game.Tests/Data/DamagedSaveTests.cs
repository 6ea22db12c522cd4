/*
 * Writes profile or settings files into a temporary data folder, starts the game on it through
 * LevelGame and waits for the road. Files and access rights have to be in place before LevelGame
 * is made, since start-up reads them. The tests then compare the loaded profile, the counters on
 * screen, the log and the folder's contents with what a damaged, marked or locked save should lead
 * to.
 */
using System.Text;
using DrixGame;
using Game.Content.Views;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.UI;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Data;

/// <summary>
/// The real start-up on data folders a player's machine may hold: saved files edited by hand, saved
/// with a byte-order mark, or in a folder the game may not write to.
/// </summary>
public class DamagedSaveTests
{
    private const string ProfileFile = "Profile_1";
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    private static string StateFolder(string dataPath) => Path.Combine(dataPath, GameData.StateFolderName);

    /// <summary>
    /// Writes raw bytes so that the test alone decides whether the mark stands in front of the
    /// JSON. The folder is created first, because a new data folder has none.
    /// </summary>
    private static void WriteState(string dataPath, string file, string json, bool bom = false)
    {
        Directory.CreateDirectory(StateFolder(dataPath));
        File.WriteAllBytes(Path.Combine(StateFolder(dataPath), file), [.. bom ? Bom : [], .. Encoding.UTF8.GetBytes(json)]);
    }

    /// <summary>
    /// Reads the text the player sees, not the profile value behind it.
    /// </summary>
    private static string Counter(string path) =>
        GameWindow.Instance!.Transform.Find(GameWindowBuilder.CountersName)!.Find(path)!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Covers levels and difficulties below zero, past the end and at both limits of int. Any of
    /// them must still give a map within the tables and a castle with enemies.
    /// </summary>
    [Theory]
    [InlineData("""{"levelsId":-1}""")]
    [InlineData("""{"levelsId":-2147483648}""")]
    [InlineData("""{"levelsId":2147483647}""")]
    [InlineData("""{"levelsDifficult":-3}""")]
    [InlineData("""{"levelsDifficult":9}""")]
    [InlineData("""{"levelsId":-8,"levelsDifficult":-1}""")]
    public void HandEditedLevelsStartARoadWithItsCastle(string profile)
    {
        // Disposal runs in reverse order, so the game closes before its folder is removed.
        using var dir = new TempFolder();
        WriteState(dir.Path, ProfileFile, profile);
        using var log = new LogCapture();
        using var game = new LevelGame(dir.Path);

        Assert.True(game.WaitForRoad(), string.Join("\n", log.Errors));
        Assert.Null(DrixGameFramework.Instance.StartupError);
        var map = EngineObject.FindObjectOfType<MapController>()!;
        // InRange includes both ends, hence Count - 1 as the last valid map.
        Assert.InRange(map.mapID, 0, GameData.Instance.levelsList.Count - 1);
        Assert.InRange(map.mapDifficulty, 0, GameManager.MaxDifficultyStep);
        Assert.NotNull(BossRoot.Instance);
        Assert.NotEmpty(BossRoot.Instance!.enemyList);
    }

    [Fact]
    public void CountsBelowZeroShowAndCountAsNone()
    {
        using var dir = new TempFolder();
        WriteState(dir.Path, ProfileFile, """{"coin":-500,"key":-2,"boom":-1,"hammer":-7,"levelsId":1}""");
        using var game = new LevelGame(dir.Path);
        Assert.True(game.WaitForRoad());

        var p = game.Profile;
        // The four negative counts read as zero, while the valid levelsId of 1 beside them is
        // kept.
        Assert.Equal((0L, 0, 0, 0, 1), (p.Coin, p.Key, p.Boom, p.Hammer, p.LevelsId));
        Assert.Equal("0", Counter("coin/coinText"));
        Assert.Equal("0", Counter("hammer/hammerText"));
        // a reward adds to nothing, not to a debt
        p.Coin += 30;
        Assert.Equal(30, p.Coin);
    }

    /// <summary>
    /// int.MaxValue stays where it is instead of wrapping to a negative level; -5 counts as level
    /// 0, so the next is 1; an ordinary 4 gives 5.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-5, 1)] // played as the first level
    [InlineData(4, 5)]
    public void TheLevelAfterAWinNeitherWrapsNorStaysBelowTheFirst(int level, int next) =>
        Assert.Equal(next, GameManager.NextLevel(level));

    [Fact]
    public void AByteOrderMarkInAProfileOrTheSettingsLosesNothingAndIsNotWrittenBack()
    {
        using var dir = new TempFolder();
        WriteState(dir.Path, ProfileFile, """{"levelsId":3,"coin":777,"flagId":"0"}""", bom: true);
        File.WriteAllBytes(Path.Combine(dir.Path, "settings.json"), [.. Bom, .. Encoding.UTF8.GetBytes("""{"int":{"music":0,"isFirstGetBoom":1}}""")]);
        using var game = new LevelGame(dir.Path);
        Assert.True(game.WaitForRoad());

        Assert.Equal((3, 777L), (game.Profile.LevelsId, game.Profile.Coin));
        // The settings file holds music as 0, so a false here shows that its value was read in
        // spite of the mark.
        Assert.False(AudioManager.Instance!.MusicStatus);
        // A file set aside as damaged would have "damaged" in its name; none may appear for a mark
        // alone.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*", SearchOption.AllDirectories));

        // The change forces a save. Without it the check below would read the profile the test
        // wrote, mark included.
        game.Profile.Coin = 778;
        game.Host.Step(2);
        Assert.False(File.ReadAllBytes(game.Profile.JsonFilePath).AsSpan().StartsWith(Bom));
        Assert.False(File.ReadAllBytes(Path.Combine(dir.Path, "settings.json")).AsSpan().StartsWith(Bom));
    }

    public enum Folder { DamagedProfile, MissingProfile, ReadableProfileOnly, NoStateFolder }

    /// <summary>
    /// Level 0 with 200 coins is what a fresh profile holds, expected wherever no profile can be
    /// read. Only the readable one brings its own 3 and 900, so a lack of write access must not
    /// stop reading.
    /// </summary>
    [Theory]
    [InlineData(Folder.DamagedProfile, 0, 200L)]
    [InlineData(Folder.MissingProfile, 0, 200L)]
    [InlineData(Folder.ReadableProfileOnly, 3, 900L)]
    [InlineData(Folder.NoStateFolder, 0, 200L)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFolderWithoutWriteAccessStartsTheGameChangesNothingThereAndSaysSoOnce(Folder folder, int level, long coins)
    {
        using var dir = new TempFolder();
        // The JSON breaks off in the middle of a name, so it cannot be parsed.
        if (folder == Folder.DamagedProfile) WriteState(dir.Path, ProfileFile, """{"levelsId":7,"co""");
        if (folder == Folder.ReadableProfileOnly) WriteState(dir.Path, ProfileFile, """{"levelsId":3,"coin":900,"flagId":"0"}""");
        if (folder == Folder.MissingProfile) Directory.CreateDirectory(StateFolder(dir.Path));
        // the whole data folder when there is no state folder to protect
        string locked = folder == Folder.NoStateFolder ? dir.Path : StateFolder(dir.Path);
        // Taken before the lock and before the game starts, so any file added, changed or removed
        // by start-up shows up in the later comparison.
        var before = ReadOnlyFolder.Contents(locked);

        using var log = new LogCapture();
        var toasts = new List<string>();
        // The game is disposed first and the lock is lifted after it, so closing the game also
        // happens without write access. The temporary folder goes last, when it can be deleted
        // again.
        using (new ReadOnlyFolder(locked))
        using (var game = new LevelGame(dir.Path, withTexts: true))
        {
            // Subscribed before waiting for the road, so a notice shown during that wait is
            // counted.
            Engine.Current.Services.Toast.Shown += toasts.Add;
            Assert.True(game.WaitForRoad(), string.Join("\n", log.Errors));
            Assert.Null(DrixGameFramework.Instance.StartupError);
            Assert.Equal((level, coins), (game.Profile.LevelsId, game.Profile.Coin));

            // playing on saves nothing and says nothing more
            game.Profile.Coin += 50;
            game.Profile.LevelsId += 1;
            game.Host.Step(30);

            Assert.Equal(before, ReadOnlyFolder.Contents(locked));
            var folderPath = StateFolder(dir.Path);
            // Checked after 30 more steps with changed coins and level, so a warning repeated at
            // each failed save would break the count of one.
            Assert.Single(log.Lines, l => l.Contains("progress cannot be saved in '" + folderPath + "'"));
            Assert.Single(toasts);
            Assert.Contains(folderPath, toasts[0]);
            Assert.DoesNotContain("[NoDefine]", toasts[0]);
        }
        // In a locked folder the broken profile can be neither replaced nor moved aside, and the
        // log has to say so.
        if (folder == Folder.DamagedProfile)
            Assert.Contains("nor kept aside", string.Join("\n", log.Errors));
    }

    [Fact]
    public void ADamagedFileInAWritableFolderIsStillKeptAside()
    {
        using var dir = new TempFolder();
        WriteState(dir.Path, ProfileFile, """{"levelsId":7,"co""");
        using var game = new LevelGame(dir.Path);
        Assert.True(game.WaitForRoad());

        // Single fails on none and on several, and returns the one path for the next check.
        var aside = Assert.Single(Directory.GetFiles(StateFolder(dir.Path), ProfileFile + ".damaged-*"));
        // The broken text must survive unchanged, while the game itself goes on from level 0.
        Assert.Equal("""{"levelsId":7,"co""", File.ReadAllText(aside));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories));
        Assert.Equal(0, game.Profile.LevelsId);
    }
}
