/*
 * Drives the road scene's controller directly: theme, flag and skin screen at set-up, the searches
 * for a target, the two endings and the progress value. Tests start from Road, which returns a
 * game with its road ready, and those about set-up change a setting or the profile and then call
 * Reload. The fight tests skip the walk by setting the state to Boss and emptying one side's list,
 * since it is the search for a target that finds nobody left and ends the fight. They then wait
 * for the next level, where the profile shows how often the ending ran.
 */
using System.Numerics;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Level.Flow;

/// <summary>The road scene's set-up, its target searches and its victory and defeat sequences.</summary>
public class SceneControllerTests
{
    // the victory's or defeat's reward screens, answered as a person answers them
    private const float ChainSeconds = 30f;

    /// <summary>
    /// The caller owns the game and must dispose of it.
    /// </summary>
    private static LevelGame Road()
    {
        var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        return game;
    }

    /// <summary>
    /// Takes the current scene before the refresh, as the wait needs the old one to notice that it
    /// was replaced.
    /// </summary>
    private static void Reload(LevelGame game, bool newTheme)
    {
        var current = game.Scene!;
        GameManager.Instance!.RefreshScene(newTheme);
        Assert.True(game.WaitForNextLevel(current, 1f));
    }

    /// <summary>
    /// Stored values outside 0 to 3 are pulled to the nearer end: 7 shows 3, and -3 shows 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    [InlineData(-3, 0)]
    public void AKeptThemeIsReadBackWithinTheFourThereAre(int stored, int shown)
    {
        using var game = Road();
        // Set after the first start, which stores a theme of its own, and read back because the
        // reload asks for no new one.
        Settings.SetInt(GameSceneManager.PlaneColorKey, stored);
        Reload(game, newTheme: false);

        var planes = game.Scene!.planeController!.planes;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), planes.Select(p => p.GameObject.ActiveSelf));
        Assert.Same(planes[shown], game.Scene.planeController.usingPlane);
    }

    [Fact]
    public void ANewThemeIsDrawnAndStored()
    {
        using var game = Road();
        // The default of -1 lies outside the range checked next, so a theme that was not stored
        // fails the test.
        int theme = Settings.GetInt(GameSceneManager.PlaneColorKey, -1);
        Assert.InRange(theme, 0, 3);
        Assert.True(game.Scene!.planeController!.planes[theme].GameObject.ActiveSelf);
    }

    [Fact]
    public void APlayerWithoutAFlagGetsTheFlagOfTheLanguage()
    {
        using var game = Road();
        // "-1" stands for no flag chosen; the reload is what replaces it.
        game.Profile.FlagId = "-1";
        Reload(game, true);
        Assert.Equal("0", game.Profile.FlagId);
    }

    /// <summary>
    /// Of the 36 skins, indexes 1 to 26 count: 0 is the first, and 27 to 35 are the last nine.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 26 }, true)]
    [InlineData(new[] { 27, 35 }, false)]
    public void TheSkinScreenIsDueWhileASkinPastTheFirstAndBeforeTheLastNineIsNotOwned(int[] unowned, bool due)
    {
        using var game = Road();
        var skins = GameData.Instance.kvSkinArrayList;
        Assert.Equal(36, skins.Count);
        for (int i = 0; i < skins.Count; i++) skins[i].IsSaled = unowned.Contains(i) ? 0 : 1;
        Assert.Equal(due, game.Scene!.IsCanPushSkinView());
    }

    [Fact]
    public void TargetSearchesPickTheNearestWithinAHundredUnitsAndTheEarlierOnATie()
    {
        using var game = Road();
        var squad = PlayerRoot.Instance!.playerList;
        // The squad's own members would otherwise compete with the ones placed here.
        squad.Clear();
        Player At(float x, float z)
        {
            var p = new GameObject("member").AddComponent<Player>();
            p.Transform.Position = new Vector3(x, 0f, z);
            squad.Add(p);
            return p;
        }
        // Added first, so a search that simply took the first member would return this one and
        // fail.
        var far = At(0f, 150f);
        var a = At(3f, 0f);
        var b = At(-3f, 0f);
        var from = new GameObject("from").Transform;
        // Both a and b are 3 units away; a wins because it joined the list earlier.
        Assert.Same(a.GameObject, game.Scene!.GetaPlayer(from));
        squad.Remove(a);
        squad.Remove(b);
        // The one member left is 150 units off, past the limit of 100.
        Assert.Null(game.Scene.GetaPlayer(from));
        // The same member is found here, so this search does not share that limit.
        Assert.Same(far.GameObject, game.Scene.GetaPlayerByRange());
    }

    [Fact]
    public void AnEmptySquadAtAnEnemysSearchLosesTheFightOnce()
    {
        using var game = Road();
        var scene = game.Scene!;
        scene.GetGameState = GameSceneManager.GameState.Boss;
        PlayerRoot.Instance!.playerList.Clear();
        var from = new GameObject("enemy").Transform;

        Assert.Null(scene.GetaPlayer(from));
        // Several enemies may search after the last member has gone. A second defeat would raise
        // the difficulty step again, and the check for exactly 1 below would fail.
        Assert.Null(scene.GetaPlayer(from));
        Assert.Equal(GameSceneManager.GameState.EndFail, scene.GetGameState);

        // the chain's screens answered, then the level is replayed one step harder
        Assert.True(game.WaitForNextLevel(scene, ChainSeconds));
        Assert.Equal(1, game.Profile.LevelsDifficult);
        Assert.Equal(0, game.Profile.LevelsId);
    }

    [Fact]
    public void NoEnemyLeftAtAMembersSearchWinsAndTheVictoryRunsToTheNextLevel()
    {
        using var game = Road();
        var scene = game.Scene!;
        scene.GetGameState = GameSceneManager.GameState.Boss;
        BossRoot.Instance!.enemyList.Clear();
        var from = new GameObject("member").Transform;

        Assert.Null(scene.GetaEnemy(from));
        // Repeated for the same reason as with a defeat: a second victory would carry the level
        // number past 1.
        Assert.Null(scene.GetaEnemy(from));
        Assert.Equal(GameSceneManager.GameState.End, scene.GetGameState);
        // The victory stays in End for a while; by 3.3 seconds after the win it has reached
        // EndVictory, before the reward screens lead on.
        game.Host.Run(0.2f + 2f + 1f + 0.1f);
        Assert.Equal(GameSceneManager.GameState.EndVictory, scene.GetGameState);
        Assert.True(game.WaitForNextLevel(scene, ChainSeconds));
        Assert.Equal(1, game.Profile.LevelsId);
    }

    [Fact]
    public void TheCastleTriggerTouchedOnTheWayToTheOpenGateDoesNotStartTheFightAndItsRewardsAgain()
    {
        using var game = Road();
        var scene = game.Scene!;
        scene.GetGameState = GameSceneManager.GameState.Boss;
        BossRoot.Instance!.enemyList.Clear();
        var from = new GameObject("member").Transform;
        Assert.Null(scene.GetaEnemy(from));

        // Arrival normally opens the fight, but after the win it must leave the state at End, or
        // the next search would win and reward a second time.
        scene.ArriveBoss();
        Assert.Equal(GameSceneManager.GameState.End, scene.GetGameState);
        Assert.Null(scene.GetaEnemy(from));
        Assert.True(game.WaitForNextLevel(scene, ChainSeconds));
        // one chain: the hammer screen once (its hammers reach the first slot: on to the base and back)
        Assert.Equal(1, game.Chain.Pressed.Count(b => b.StartsWith("BossView/", StringComparison.Ordinal)));
        Assert.Equal(1, game.Profile.LevelsId);
    }

    [Fact]
    public void ALossLeavesThreeKeysAtMostForTheChestsAndNothingForARetryWhenNoEnemyIsLeft()
    {
        using var game = Road();
        var scene = game.Scene!;
        game.Profile.Key = 5;
        // With no enemy left there is no count to carry into a retry, which is why neither stored
        // key may exist at the end.
        BossRoot.Instance!.enemyList.Clear();
        scene.GetGameState = GameSceneManager.GameState.Boss;

        scene.GameEndInboss(false);

        Assert.True(game.WaitForNextLevel(scene, ChainSeconds));
        // the chests opened with three keys, a key a chest, and none is left when No closes them
        Assert.Equal("BoxView/noBtn", game.Chain.Pressed[^1]);
        // The five keys are cut to three and those are then used up, so none is left over.
        Assert.Equal((0, 1), (game.Profile.Key, Game.Data.Tables.GameData.Instance.kvKeyChestList[0].Opened));
        Assert.False(Settings.HasKey(GameSceneManager.ResidualKey));
        Assert.False(Settings.HasKey(GameSceneManager.BossHpKey));
    }

    [Fact]
    public void TheLevelProgressRunsFromTheCameraToTheCastle()
    {
        using var game = Road();
        var scene = game.Scene!;
        float castleZ = BossRoot.Instance!.Transform.Position.Z;
        var camera = scene.cameraController!.Transform;
        // The length is measured once from the camera's starting place and stops 18 units short of
        // the castle.
        Assert.Equal(castleZ - camera.Position.Z - 18f, scene.totalLenght, 3);
        camera.Position = new Vector3(0f, 10f, scene.totalLenght - 4f);
        // Both checks fit (z + 4) / totalLenght: a camera at totalLenght - 4 gives 1, and one at
        // -4 gives 0.
        Assert.Equal(1f, scene.GetLevelProgress(), 3);
        camera.Position = new Vector3(0f, 10f, -4f);
        Assert.Equal(0f, scene.GetLevelProgress(), 3);
    }
}
