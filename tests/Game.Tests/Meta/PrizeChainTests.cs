using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Meta.Screens;
using Game.Tests.Support;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>
/// The prize screens in the end chain of a road level, answered as a person would: a gift picked up
/// and three keys held, after a win and after a defeat; what they paid is saved for the next start.
/// </summary>
public class PrizeChainTests
{
    private const float ChainSeconds = 60f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gift_and_three_keys_bring_the_gift_box_the_skin_offer_and_the_chests_and_a_restart_keeps_what_they_gave(bool won)
    {
        using var dir = new TempFolder();
        (long coins, int skin, int offer) kept;
        using (var game = new LevelGame(dir.Path))
        {
            Assert.True(game.WaitForRoad());
            using var log = new LogCapture();
            var scene = game.Scene!;
            var p = game.Profile;
            scene.isGetGiftBox = true;
            p.Key = 3;
            // a building the hammers do not reach yet: the hammer screen goes on instead of to the base
            Game.Meta.Base.NextBuilding.Row(GameData.Instance.kvBuildArrayList)!.buildPrice = p.Hammer + 100;
            if (won) BossRoot.Instance!.enemyList.Clear();
            else PlayerRoot().playerList.Clear();
            scene.GetGameState = GameSceneManager.GameState.Boss;
            scene.GameEndInboss(won);

            Assert.True(game.WaitForNextLevel(scene, ChainSeconds), string.Join(", ", game.Chain.Pressed));
            var pressed = game.Chain.Pressed;
            int gift = pressed.IndexOf("GiftBoxView/receiveBtn"), skinOffer = pressed.IndexOf("GameEndSkinView/continueBtn"), chests = pressed.IndexOf("BoxView/noBtn");
            Assert.True(gift >= 0 && gift < skinOffer && skinOffer < chests, string.Join(", ", pressed));
            Assert.Equal(pressed.IndexOf("GiftBoxView/receiveBtn") + 1, pressed.IndexOf("GiftBoxView/continueBtn"));

            // the free box's skin and the first chest's grand prize are owned; the last one is worn
            var skins = GameData.Instance.kvSkinArrayList;
            int grand = GameData.Instance.kvKeyChestList[0].gift1Num - GameEndSkinView.SkinIdBase;
            Assert.Equal(1, skins[grand].IsSaled);
            Assert.Equal(grand, p.CurrentSkinId);
            Assert.Equal((1, 1, 0), (GameData.Instance.kvGiftBoxList[0].Opened, GameData.Instance.kvKeyChestList[0].Opened, p.Key));
            int offered = int.Parse(Settings.GetString(GameEndSkinView.OfferKey), System.Globalization.CultureInfo.InvariantCulture) - GameEndSkinView.SkinIdBase;
            var row = GameManager.CurrentLevelRow(p);
            Assert.True(skins[offered].Progress > 0 || (won ? row.skinPercent : row.skinPercentOffset) <= 0);
            Assert.Empty(log.Errors);
            Settings.Save();
            kept = (p.Coin, p.CurrentSkinId, skins[offered].Progress);
        }
        using var again = new LevelGame(dir.Path);
        Assert.True(again.WaitForRoad());
        var skinsAgain = GameData.Instance.kvSkinArrayList;
        int stored = int.Parse(Settings.GetString(GameEndSkinView.OfferKey), System.Globalization.CultureInfo.InvariantCulture) - GameEndSkinView.SkinIdBase;
        Assert.Equal(kept, (again.Profile.Coin, again.Profile.CurrentSkinId, skinsAgain[stored].Progress));
        Assert.Equal((1, 1), (GameData.Instance.kvGiftBoxList[0].Opened, GameData.Instance.kvKeyChestList[0].Opened));
    }

    private static Game.Level.Squad.PlayerRoot PlayerRoot() => Game.Level.Squad.PlayerRoot.Instance!;
}
