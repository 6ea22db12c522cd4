using DrixGame;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Meta.Screens;
using Platform.Core;
using Platform.UI;

namespace Bench;

/// <summary>
/// The first road level won for real (the castle emptied, the victory run: door, king, flag, fireworks)
/// up to its coin screen with the marker sweeping; the hammer screen before it is answered with No.
/// </summary>
internal static class CoinScreenSetup
{
    private const int MaxFrames = 60 * 40;

    /// <summary>The longest frame in which a screen of the chain was pushed and built, in milliseconds.</summary>
    public static double SlowestOpening { get; private set; }

    public static GetCoinView Win(GameSceneManager scene, Action step, float frame)
    {
        // a slot the hammers do not reach yet (as from the second building on): the hammer screen offers No
        var next = Game.Meta.Base.NextBuilding.Row(Game.Data.Tables.GameData.Instance.kvBuildArrayList);
        if (next != null) next.buildPrice = int.MaxValue / 2;
        scene.GetGameState = GameSceneManager.GameState.Boss;
        BossRoot.Instance!.enemyList.Clear();
        scene.GetaEnemy(scene.Transform);
        var watch = new System.Diagnostics.Stopwatch();
        BaseContext? seen = null;
        for (int i = 0; i < MaxFrames; i++)
        {
            watch.Restart();
            step();
            var top = ContextManager.Instance.PeekOrNull();
            if (top is not null && top != seen)
            {
                seen = top;
                SlowestOpening = Math.Max(SlowestOpening, watch.Elapsed.TotalMilliseconds);
            }
            if (top is BossViewContext)
            {
                var hammers = View<BossView>();
                if (hammers is not null && hammers.noThank != null && hammers.noThank.GameObject.ActiveInHierarchy) hammers.noThank.Click();
            }
            if (top is GetCoinViewContext && View<GetCoinView>() is { } coins)
            {
                // on to the sweep: the prizes have counted over
                int sweep = (int)((GetCoinView.ShowSeconds + GetCoinView.CountSeconds + 0.2f) / frame);
                for (int k = 0; k < sweep; k++) step();
                return coins;
            }
        }
        throw new InvalidOperationException("the won level never showed its coin screen");
    }

    private static T? View<T>() where T : BaseView => UIManager.Instance.Canvas?.GetComponentInChildren<T>();
}
