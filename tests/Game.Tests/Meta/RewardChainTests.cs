/*
 * Plays a level from the start scene to its end, lets the chain of end screens run, and checks
 * what reached the profile. Each test waits for the road, plays through PlayToTheEnd and then
 * calls WaitForNextLevel, during which game.Chain answers the screens and records each button in
 * Pressed. The won and the lost level then open a second LevelGame on the same folder, after the
 * first is disposed, to compare the saved values. Amounts to compare against are read before play,
 * because the end of a level changes the profile.
 */
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Screens;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>
/// The reward chain end to end from the start scene: a level played to its end, each screen answered
/// as a person answers it, and the profile as the next start reads it back.
/// </summary>
public class RewardChainTests
{
    private const float RoadSeconds = 90f;
    private const float FightSeconds = 90f;
    private const float ChainSeconds = 60f;

    /// <summary>Plays the level to the end of its fight; true when it was won.</summary>
    private static bool PlayToTheEnd(LevelGame game, bool avoidPartners)
    {
        var scene = game.Scene!;
        var player = new ScriptedPlayer(game.Host, avoidPartners);
        player.PressStart();
        // Leaving the Start state means the road is behind the squad; the limit turns a stuck run
        // into a failed assertion.
        Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, RoadSeconds));
        // The finger is lifted here, so the fight below runs without input.
        player.Release();
        // Both endings stop the wait, so a false result from this method means EndFail and not a
        // timeout.
        Assert.True(game.Host.RunUntil(() => scene.GetGameState is GameSceneManager.GameState.End or GameSceneManager.GameState.EndFail, FightSeconds));
        return scene.GetGameState == GameSceneManager.GameState.End;
    }

    /// <summary>
    /// Adds the two parts GetCoinView computes for this kind of ending. Both callers ask before
    /// playing, so the sum belongs to the level about to be played.
    /// </summary>
    private static int Prize(GameEndType type)
    {
        var context = new GetCoinViewContext(type, null);
        return GetCoinView.GetExpecialPrize(context) + GetCoinView.GetNormalPrize(context);
    }

    [Fact]
    public void A_won_level_pays_its_hammers_and_the_advert_multiplied_coins_and_the_next_start_has_them()
    {
        using var dir = new TempFolder();
        long coins;
        int hammers;
        using (var game = new LevelGame(dir.Path))
        {
            var ads = game.Host.Engine.Services.Adverts;
            // No load delay and a forced fill have an advert ready when the chain presses the
            // advert button.
            ads.LoadLatency = 0f;
            ads.ForceFill(true);
            Assert.True(game.WaitForRoad());
            using var log = new LogCapture();
            var p = game.Profile;
            long coinsBefore = p.Coin;
            // The granted hammers come from the current level's row and are read now, since a win
            // moves LevelsId on to 1.
            int hammersBefore = p.Hammer, granted = GameManager.CurrentLevelRow(p).pickupItemArray;
            int prize = Prize(GameEndType.GameEnd_Succeed);
            var scene = game.Scene!;
            // a slot the hammers do not reach yet, as from the second building on: the advert or No
            var next = NextBuilding.Row(GameData.Instance.kvBuildArrayList)!;
            // The price ends up 10 above what the win will leave, so BossView is left by noThank
            // and the coin screen follows.
            next.buildPrice = hammersBefore + granted + 10;
            Assert.True(PlayToTheEnd(game, avoidPartners: false));

            // Replaces the chain's answer for this one screen; Pressed records it by the last part
            // of the path, as GetCoinView/adsBtn.
            game.Chain.Answer("GetCoinView", "bg/adsBtn");
            Assert.True(game.WaitForNextLevel(scene, ChainSeconds));
            Assert.Equal(["BossView/noThank", "GetCoinView/adsBtn"], game.Chain.Pressed.Take(2));
            Assert.Equal(1, p.LevelsId);
            Assert.Equal(hammersBefore + granted, p.Hammer);
            long won = p.Coin - coinsBefore;
            // The advert pays one of three multiples: a prize of 100 must give 200, 300 or 500,
            // and a plain 100 fails.
            Assert.Contains(won, new long[] { 2L * prize, 3L * prize, 5L * prize });
            Assert.Equal(1, Engine.Current.Services.Analytics.Events.Count(e => e.Name == "level_0"));
            var shown = Assert.Single(Engine.Current.Services.Analytics.Events, e => e.Name == GetCoinView.AnalyticsEvent);
            Assert.Equal(1, Convert.ToInt32(shown.Parameters[GetCoinView.AnalyticsEvent]));
            Assert.Empty(log.Errors);
            (coins, hammers) = (p.Coin, p.Hammer);
        }
        // The first game is disposed by now, so this one starts from what was left in the folder.
        using var again = new LevelGame(dir.Path);
        Assert.True(again.WaitForRoad());
        Assert.Equal((coins, hammers, 1), (again.Profile.Coin, again.Profile.Hammer, again.Profile.LevelsId));
    }

    [Fact]
    public void A_lost_level_shows_no_hammer_screen_pays_the_consolation_and_is_replayed_after_a_restart()
    {
        using var dir = new TempFolder();
        long coins;
        using (var game = new LevelGame(dir.Path))
        {
            Assert.True(game.WaitForRoad());
            using var log = new LogCapture();
            var p = game.Profile;
            long coinsBefore = p.Coin;
            int hammersBefore = p.Hammer;
            int prize = Prize(GameEndType.GameEnd_Fail);
            var scene = game.Scene!;
            // the hero alone against the first castle's crowd
            Assert.False(PlayToTheEnd(game, avoidPartners: true));
            Assert.True(game.WaitForNextLevel(scene, ChainSeconds));

            // The coin screen comes first and is left by its No button, so the prize is paid once,
            // without a multiple.
            Assert.Equal("GetCoinView/noBtn", game.Chain.Pressed[0]);
            Assert.DoesNotContain(game.Chain.Pressed, b => b.StartsWith("BossView", StringComparison.Ordinal));
            Assert.Equal(coinsBefore + prize, p.Coin);
            Assert.Equal(hammersBefore, p.Hammer);
            // A defeat keeps the level at 0 and raises LevelsDifficult to 1; both must also
            // survive the restart.
            Assert.Equal((0, 1), (p.LevelsId, p.LevelsDifficult));
            Assert.Empty(log.Errors);
            coins = p.Coin;
        }
        using var again = new LevelGame(dir.Path);
        Assert.True(again.WaitForRoad());
        Assert.Equal((coins, 0, 1), (again.Profile.Coin, again.Profile.LevelsId, again.Profile.LevelsDifficult));
    }

    /// <summary>
    /// The building's price is left as the tables have it, and the hammers of one win cover it.
    /// That makes BossView offer goBtn, where the won level above had to raise the price to avoid
    /// it.
    /// </summary>
    [Fact]
    public void Hammers_that_reach_the_next_building_lead_to_the_base_with_the_level_counted_once_and_back()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        using var log = new LogCapture();
        var p = game.Profile;
        var scene = game.Scene!;
        Assert.True(PlayToTheEnd(game, avoidPartners: false));
        Assert.True(game.WaitForNextLevel(scene, ChainSeconds));
        // the rest of the chain is given up for the base: no coin screen; the hammers build there
        Assert.Equal(["BossView/goBtn", GameManager.BaseScene + "/choice0", GameManager.BaseScene + "/buildBtn", GameManager.BaseScene + "/BackBtn"],
            game.Chain.Pressed);
        Assert.Equal(1, GameData.Instance.kvBuildArrayList.Single(r => r.id == "010").IsBuilded);
        Assert.Equal((1, 0), (p.LevelsId, p.LevelsDifficult));
        // The chain leaves for the base and comes back, yet the level may be reported only once.
        Assert.Equal(1, Engine.Current.Services.Analytics.Events.Count(e => e.Name == "level_0"));
        Assert.Empty(log.Errors);
    }
}
