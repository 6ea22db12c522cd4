/*
 * Runs the raid scene and checks that a dropped bomb is spent, that one reward is paid, and that
 * cover, effects and buttons settle afterwards. Tests enter through BaseGame.EnterRaid, then
 * either tap a board through the camera or call PlunderManager directly, and compare Purse
 * snapshots from before and after. Rewards turns table rows into tuples of the same shape, so a
 * change in the purse can be looked up in the table. The last test checks the board count alone,
 * without a raid.
 */
using System.Numerics;
using DrixGame;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Meta.Plunder;

/// <summary>The raid: a tap drops a bomb, the board's reward is rolled from its block of the table and paid.</summary>
public class RaidTests
{
    /// <summary>
    /// Projects a point one unit above the board's origin through the main camera and drops the
    /// depth, giving a position that Tap accepts.
    /// </summary>
    private static Vector2 ScreenPoint(PlunderBoard board)
    {
        var p = Camera.Main!.WorldToScreenPoint(board.Transform.Position + new Vector3(0f, 1f, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The order coin, key, hammer, boom is shared with Rewards; changing one without the other
    /// breaks the comparisons.
    /// </summary>
    private static (long coin, int key, int hammer, int boom) Purse(BaseGame game) =>
        (game.Profile.Coin, game.Profile.Key, game.Profile.Hammer, game.Profile.Boom);

    [Fact]
    public void A_tap_spends_a_bomb_and_pays_one_reward_of_the_board_s_row_even_if_the_player_leaves_while_it_flies()
    {
        using var game = new BaseGame();
        game.Profile.Boom = 1;
        var raid = game.EnterRaid();
        var manager = PlunderManager.Instance!;
        Assert.InRange(manager.count, 4, 6);
        var board = manager.plunderBoards[0];
        var before = Purse(game);

        game.Host.Tap(ScreenPoint(board));
        // The bomb is charged at the tap, before it lands.
        Assert.Equal(0, game.Profile.Boom);
        Assert.True(manager.mask!.ActiveSelf);
        // a second tap while the bomb falls does nothing: the cover takes it
        game.Host.Tap(ScreenPoint(manager.plunderBoards[1]));
        game.Host.Run(1.2f);
        Assert.False(board.GameObject.ActiveSelf);

        var after = Purse(game);
        var rows = Game.Data.Tables.GameData.Instance.kvPlunderTargetList;
        // The table holds 50 rows for each board count, starting at four boards: 4 begins at row
        // 0, 5 at row 50, 6 at row 100.
        int first = (manager.count - 4) * 50;
        // The tap itself cost a bomb, so bombs are measured from one less than before; otherwise a
        // coin prize would show as -1 bomb.
        var paid = (after.coin - before.coin, after.key - before.key, after.hammer - before.hammer, after.boom - (before.boom - 1));
        // The reward is rolled at random, so any one from the block is accepted.
        Assert.Contains(paid, rows.Skip(first).Take(50).SelectMany(Rewards));

        // Leaving the scene must neither pay the reward again nor take it back.
        GameManager.Instance!.LoadScene(GameManager.BaseScene);
        game.Host.Run(3f);
        Assert.Equal(after, Purse(game));
    }

    /// <summary>
    /// Lists the five rewards of a row as purse changes; a kind the purse does not hold, such as a
    /// skin, becomes all zeros.
    /// </summary>
    private static IEnumerable<(long, int, int, int)> Rewards(Game.Data.Economy.KvPlunderTarget r)
    {
        foreach (var (type, n) in new[] { (r.reward1Type, r.reward1Num), (r.reward2Type, r.reward2Num), (r.reward3Type, r.reward3Num), (r.reward4Type, r.reward4Num), (r.reward5Type, r.reward5Num) })
            yield return (PlunderBonusType)type switch
            {
                PlunderBonusType.Coin => (n, 0, 0, 0),
                PlunderBonusType.Key => (0, n, 0, 0),
                PlunderBonusType.Hammer => (0, 0, n, 0),
                PlunderBonusType.Boom => (0, 0, 0, n),
                _ => (0, 0, 0, 0),
            };
    }

    [Theory]
    [InlineData(PlunderBonusType.Coin, 300, 300L, 0, 0, 0)]
    [InlineData(PlunderBonusType.Key, 2, 0L, 2, 0, 0)]
    [InlineData(PlunderBonusType.Hammer, 3, 0L, 0, 3, 0)]
    [InlineData(PlunderBonusType.Boom, 1, 0L, 0, 0, 1)]
    [InlineData(PlunderBonusType.Skin, 1, 0L, 0, 0, 0)]
    [InlineData(PlunderBonusType.None, 5, 0L, 0, 0, 0)]
    public void Each_kind_of_reward_is_paid_at_once_and_the_cover_lifts_after_its_flight(PlunderBonusType type, int count, long coin, int key, int hammer, int boom)
    {
        using var game = new BaseGame();
        game.Profile.Boom = 0;
        game.EnterRaid();
        var manager = PlunderManager.Instance!;
        foreach (var r in Game.Data.Tables.GameData.Instance.kvPlunderTargetList)
        {
            // With every row and column alike, the roll cannot affect the outcome.
            r.reward1Type = r.reward2Type = r.reward3Type = r.reward4Type = r.reward5Type = (int)type;
            r.reward1Num = r.reward2Num = r.reward3Num = r.reward4Num = r.reward5Num = count;
        }
        var before = Purse(game);
        // No tap is made here, so the cover is put up by hand for its lifting to be seen.
        manager.CreateMask();
        manager.GetBonus(manager.plunderBoards[0].Transform.Position);
        // Checked before any frame runs: the payment does not wait for the icons' flight.
        Assert.Equal((before.coin + coin, before.key + key, before.hammer + hammer, before.boom + boom), Purse(game));
        game.Host.Run(2.5f);
        Assert.False(manager.mask!.ActiveSelf);
        // a bomb won with none left: the offer goes and a bomb icon shows
        var window = EngineObject.FindObjectOfType<PlunderGameWindow>()!;
        Assert.Equal(boom == 0, window.adsBtn!.GameObject.ActiveSelf);
        Assert.Equal(boom > 0, window.booms[0].ActiveSelf);
    }

    [Fact]
    public void The_blasts_go_back_to_their_pools_by_themselves_and_the_way_back_answers_once()
    {
        using var game = new BaseGame();
        game.Profile.Boom = 3;
        game.EnterRaid();
        var manager = PlunderManager.Instance!;
        game.Host.Tap(ScreenPoint(manager.plunderBoards[0]));
        game.Host.Run(5f);
        // A path without a pool counts as having nothing in use.
        foreach (var path in new[] { PlunderBoard.BoomExplosionPath, PlunderBoard.BuildExplosionPath, PlunderBoard.BombPath, PlunderManager.DisappearPath })
            Assert.Equal(0, ResourceManager.Instance.FindPool(path)?.ObjectsInUse ?? 0);

        var window = EngineObject.FindObjectOfType<PlunderGameWindow>()!;
        window.backBtn!.Click();
        // The button goes dead on the first click, so leaving cannot be asked for twice.
        Assert.False(window.backBtn.Interactable);
    }

    [Theory]
    // boards in the scene, rows in the table; fewest and most boards a raid shows
    [InlineData(6, 150, 4, 6)]
    [InlineData(6, 100, 4, 5)]
    [InlineData(4, 150, 4, 4)]
    [InlineData(8, 150, 4, 6)]
    public void A_raid_shows_no_more_boards_than_the_table_has_rewards_for(int boards, int rows, int least, int most)
    {
        using var game = new GameTestHost();
        var seen = new HashSet<int>();
        // The count is random, so many draws are needed for both the smallest and the largest to
        // turn up.
        for (int i = 0; i < 200; i++) seen.Add(PlunderManager.BoardCount(boards, rows));
        Assert.Equal(least, seen.Min());
        // Each 50 rows allow one more count from four up: 100 rows stop at 5 and 150 at 6, even
        // with eight boards in the scene, while a scene of four boards stays at 4.
        Assert.Equal(most, seen.Max());
    }
}
