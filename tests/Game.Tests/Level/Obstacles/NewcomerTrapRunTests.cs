using Game.Data.Tables;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Level.Obstacles;

/// <summary>
/// A newcomer on the first two tiers' button-trap roads: the road is that one module and the castle,
/// and the player runs on and steers for the partners, knowing no threat. He may lose soldiers, but
/// no such road wipes his squad out before the castle.
/// </summary>
public class NewcomerTrapRunTests
{
    private const float RoadSeconds = 40f;

    // every difficulty code of the first two tiers that draws a button-trap module, at each retry step
    [Theory]
    [InlineData(1721)]
    [InlineData(1711)]
    [InlineData(1701)]
    [InlineData(721)]
    [InlineData(711)]
    [InlineData(701)]
    [InlineData(322)]
    [InlineData(312)]
    [InlineData(302)]
    [InlineData(722)]
    [InlineData(712)]
    [InlineData(702)]
    public void A_newcomer_who_steers_for_partners_reaches_the_castle_with_a_squad(int code)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var row = GameData.Instance.levelsList[game.Profile.LevelsId];
        row.difficultyArray = [code, row.difficultyArray[^1]];
        GameRandom.Seed(code);
        var first = game.Scene!;
        GameManager.Instance!.RefreshScene(true);
        Assert.True(game.WaitForNextLevel(first, 5f));
        var scene = game.Scene!;

        var player = new ScriptedPlayer(game.Host, newcomer: true);
        player.PressStart();
        bool reached = player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, RoadSeconds);
        player.Release();
        Assert.True(reached, $"road {code}: the squad never left the road");
        Assert.True(scene.GetGameState == GameSceneManager.GameState.Boss, $"road {code}: the squad was wiped out on the road ({scene.GetGameState})");
        Assert.NotEmpty(PlayerRoot.Instance!.playerList);
    }
}
