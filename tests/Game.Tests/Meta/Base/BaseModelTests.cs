/*
 * Drives the base scene through a BaseGame and checks the rules kept in its rows, profile and
 * settings. Tests write hammers, times or built marks first and call EnterBase afterwards, because
 * the offered slot, a board's coin and its ashes are worked out from that state on entry. A row
 * stands for one branch of one slot, and its id reads as board, slot, branch: "011" is board 0,
 * slot 1, branch 1. Times are set as offsets from BoardItem.Now, so no test has to wait for hours
 * to pass.
 */
using Game.Data.Economy;
using Game.Meta.Base;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;
using DrixGame;

namespace Game.Tests.Meta.Base;

/// <summary>The base over the game's own building table: building with hammers, income over time, plunder and restoring.</summary>
public class BaseModelTests
{
    private const float FrameSeconds = 1.2f;

    [Theory]
    // hammers, whether the next slot (board 0, slot 1, price 1) is offered
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void The_next_slot_is_offered_when_the_hammers_reach_its_price(int hammers, bool offered)
    {
        using var game = new BaseGame();
        game.Profile.Hammer = hammers;
        game.EnterBase();
        // A fresh table already has slot 0 of board 0 built, so the next slot is slot 1 whatever
        // the hammers held.
        Assert.Equal((0, 1), (game.Manager.Board, game.Manager.SlotNumber));
        // The test is hammers at or above the price: with a price of 1, 0 hammers leaves the
        // sprites null and the panel hidden, while 1 and 7 give both.
        Assert.Equal(offered, game.Window.sprites != null);
        Assert.Equal(offered, game.Window.buildChoose!.ActiveSelf);
        // nothing to build: the way into the raid shows at once
        Assert.Equal(!offered, game.Window.plunderBtn!.GameObject.ActiveSelf || game.Window.plunderAdsBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_build_charges_its_price_once_however_often_the_button_is_pressed_and_is_kept()
    {
        // The folder outlives both games, so the second one starts from what the first one saved.
        using var dir = new TempFolder();
        using (var game = new BaseGame(dir.Path))
        {
            game.Profile.Hammer = 5;
            game.EnterBase();
            var w = game.Window;
            w.BuildChooseBtnOnClick(0);
            game.Host.Run(0.6f);
            // the second choice replaces the first: only branch 1 is built
            w.BuildChooseBtnOnClick(1);
            game.Host.Run(0.6f);
            // Two clicks and a direct BuildEnd, with no step between them, all ask for the same
            // slot. From 5 hammers at a price of 1, the 4 left show that one request was charged.
            w.buildBtn!.Click();
            w.buildBtn.Click();
            game.Manager.BuildEnd(1);
            game.Host.Run(2f);
            Assert.Equal(4, game.Profile.Hammer);
            Assert.Equal(1, game.Rows.Single(r => r.id == "011").IsBuilded);
            Assert.Equal(0, game.Rows.Single(r => r.id == "010").IsBuilded);
            Assert.False(w.buildChoose!.ActiveSelf);
            Assert.Equal(1, Settings.GetInt(BuildManager.StartBuildKey));
            // The build leaves the raid clock running, so the raid is not ready straight after it.
            Assert.False(ClaimTimerHelper.Instance.GetClaimTimer(BuildManager.PlunderTimerId)!.IsReady);
            // The children of a slot are its branch models, so child 1 is the one to show for
            // branch 1.
            Assert.True(game.Manager.boardItems[0].buildItems[1].Transform.GetChild(1).GameObject.ActiveSelf);
        }
        using (var game = new BaseGame(dir.Path))
        {
            game.EnterBase();
            Assert.Equal(4, game.Profile.Hammer);
            Assert.True(game.Manager.boardItems[0].buildItems[1].Transform.GetChild(1).GameObject.ActiveSelf);
            // on to the next slot
            Assert.Equal((0, 2), (game.Manager.Board, game.Manager.SlotNumber));
        }
    }

    [Fact]
    public void With_the_last_slot_built_nothing_is_offered_and_all_nine_boards_are_framed()
    {
        using var game = new BaseGame();
        // Marking the last row alone is enough: the manager takes the base as finished even with
        // unbuilt rows before it.
        game.Rows[^1].IsBuilded = 1;
        // Plenty of hammers, so a missing offer can only come from having nothing left to build.
        game.Profile.Hammer = 100;
        game.EnterBase();
        Assert.Equal(BuildManager.AllBuiltBoard, game.Manager.Board);
        Assert.Equal(1, Settings.GetInt(BuildManager.AllBuildKey));
        Assert.Null(game.Window.sprites);
        var camera = game.Base.buildCameraManager!;
        Assert.Equal(82f, camera.buildCamera!.FieldOfView, 2);
        Assert.True(camera.isCanMove);
    }

    [Fact]
    public void A_base_with_nothing_built_and_nothing_affordable_frames_board_0_without_failing()
    {
        using var game = new BaseGame();
        using var log = new global::Tests.Shared.LogCapture();
        // This also clears the slot that a fresh table has built, which puts the next slot back to
        // slot 0 of board 0.
        foreach (var row in game.Rows) row.IsBuilded = 0;
        game.Profile.Hammer = 0;
        game.EnterBase();
        Assert.Empty(log.Errors);
        Assert.Equal((0, 0), (game.Manager.Board, game.Manager.SlotNumber));
        Assert.Equal(33f, game.Base.buildCameraManager!.buildCamera!.FieldOfView, 2);
    }

    [Theory]
    // board 0 earns 2 coins a minute (row "000"), collects at 100 at least and 1000 at most
    [InlineData(49 * 60 + 59, false, 0)]
    [InlineData(50 * 60, true, 100)]
    [InlineData(75 * 60 + 30, true, 150)]
    [InlineData(3 * 86400, true, 1000)]
    // a last collection later than now (a clock set back) is no time at all
    [InlineData(-5 * 3600, false, 0)]
    public void Income_follows_whole_minutes_since_the_last_collection(long secondsAway, bool collectable, int paid)
    {
        using var game = new BaseGame();
        var first = game.Rows[0];
        // Seconds are cut to whole minutes before the limits apply. 49:59 gives 49 minutes, or 98
        // coins, which is under 100 and pays nothing; 75:30 gives 75 minutes and 150 coins; three
        // days would give 8640 and are held to 1000.
        long since = BoardItem.Now - secondsAway;
        first.ReceivingTime = since;
        long coins = game.Profile.Coin;
        game.EnterBase();
        var board = game.Manager.boardItems[0];
        Assert.Equal(collectable, board.isgetObj!.ActiveSelf);
        // Called even when the coin is hidden, so the method itself has to refuse a collection
        // that is not due.
        board.GetCoinBtnOnclick();
        Assert.Equal(coins + paid, game.Profile.Coin);
        // A payment moves the last collection to now; a refusal leaves it alone, so the minutes
        // already earned go on counting.
        if (collectable) Assert.Equal(BoardItem.Now, first.ReceivingTime);
        else Assert.Equal(since, first.ReceivingTime);
    }

    [Fact]
    public void Coins_collected_are_kept_when_the_player_leaves_before_they_land()
    {
        using var game = new BaseGame();
        game.Rows[0].ReceivingTime = BoardItem.Now - 120 * 60;
        long coins = game.Profile.Coin;
        game.EnterBase();
        game.Manager.boardItems[0].GetCoinBtnOnclick();
        // The first call resets the collection time, so the second finds no minutes to pay: 120
        // minutes at 2 coins stay 240.
        game.Manager.boardItems[0].GetCoinBtnOnclick();
        Platform.Core.SceneManager.LoadScene(Game.Level.Flow.GameManager.RoadScene);
        // Three seconds in the other scene give a late or repeated payment time to show up in the
        // total.
        game.Host.Run(3f);
        Assert.Equal(coins + 240, game.Profile.Coin);
    }

    [Fact]
    public void A_plundered_slot_shows_ashes_earns_nothing_and_restoring_starts_both_clocks_again()
    {
        using var game = new BaseGame();
        var row = game.Rows[0];
        long now = BoardItem.Now;
        // 25 hours is longer than this row's plunder period, so entering the base marks it
        // plundered.
        row.LastPlunderTime = now - 25 * 3600.0;
        // Ten hours would be worth far more than the minimum of 100, so the coin stays hidden
        // because of the plunder and not for lack of income.
        row.ReceivingTime = now - 10 * 3600;
        Settings.SetInt(BuildManager.StartBuildKey, 1);
        game.EnterBase();
        var board = game.Manager.boardItems[0];
        Assert.True(board.isPlunder);
        Assert.Equal(1, row.IsPlundered);
        Assert.True(board.restoreObj!.ActiveSelf);
        Assert.False(board.isgetObj!.ActiveSelf);
        var ash = Assert.Single(board.ashes);
        // on the slot's own spot, wherever the slot stands on its board
        var slot = board.buildItems[0].Transform;
        Assert.True(System.Numerics.Vector3.Distance(slot.Position, ash.Transform.Position) < 0.01f);
        Assert.False(slot.GetChild(0).GameObject.ActiveSelf);

        board.RestorePlunder();
        // The restore takes a moment, so the ashes and the building are checked only after it has
        // played.
        game.Host.Run(0.6f);
        Assert.Empty(board.ashes);
        Assert.Equal(0, row.IsPlundered);
        Assert.True(slot.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal((double)BoardItem.Now, row.LastPlunderTime, 0);
        // Collection restarts from now, so the ten hours before the restore are not paid out and
        // the coin stays hidden.
        Assert.Equal(BoardItem.Now, row.ReceivingTime);
        Assert.False(board.isgetObj.ActiveSelf);
        // the last plundered board restored: the raid clock starts its period again
        Assert.False(ClaimTimerHelper.Instance.GetClaimTimer(BuildManager.PlunderTimerId)!.IsReady);
    }

    [Fact]
    public void A_plunder_time_later_than_now_counts_as_no_time_passed()
    {
        using var game = new BaseGame();
        // 30 hours is more than the 25 that count as a plunder above, so a check that ignored the
        // sign of the difference would fail here.
        game.Rows[0].LastPlunderTime = BoardItem.Now + 30 * 3600.0;
        game.EnterBase();
        Assert.False(game.Manager.boardItems[0].isPlunder);
    }
}
