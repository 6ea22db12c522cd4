using System.Numerics;
using DrixGame;
using Game.Bonus.Archer;
using Game.Bonus.Cannon;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Bonus.Pitcher;
using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Level.UI;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The three bonus levels in play, on a tall and a taller phone: the marching crowd stands clear of
/// the top bar and its kills' coins leave it readable.
/// </summary>
public class BonusFramingWindowTests
{
    public static string ShotPath(int level, int width, int height) => $"/tmp/bonus-frame-{level}-{width}x{height}.png";

    // first kills are paying out and the crowd is half-way in by then
    private const float PlaySeconds = 6f;
    private const float CoolDownSeconds = 2.1f;
    // where the grenade marker waits for the crowd
    private const float GrenadeAimZ = 34f;
    // the top bar (coin counter, progress) takes this share of the screen
    private const float TopBarShare = 0.14f;
    private const float LaneFrom = 0.2f, LaneTo = 0.75f;

    [WindowFact]
    public void The_crowd_reads_below_the_top_bar_in_every_bonus_level_and_size()
    {
        foreach (var (width, height) in new[] { (450, 800), (360, 780) })
            foreach (int levelsId in new[] { 12, 4, 8 })
            {
                using var game = new WindowGame(width, height, seed: 3, wallClock: true);
                var level = GoTo(game, levelsId);
                var player = new BonusPlayer(game.Host.Engine, () => game.Step());
                Start(game, player, level);
                for (float t = 0f; t < PlaySeconds; t += CoolDownSeconds)
                {
                    game.Run(CoolDownSeconds);
                    // the archers' player asks for one more at each cool-down
                    if (level is RewardOffGameSceneManager) player.Tap((RectTransform)GameWindow.Instance!.creatRoleBtn!.Transform);
                }
                var shot = game.Shot(ShotPath(levelsId, width, height));
                int top = (int)(height * TopBarShare);
                int crowd = shot.Count(0, top, width, height / 2, IsEnemyRed);
                // the bar's own red end and the bomb counter sit at the right: look at the lane's middle only
                int underBar = shot.Count((int)(width * LaneFrom), 0, (int)(width * LaneTo), top, IsEnemyRed);
                Assert.True(crowd > 150, $"level {levelsId} at {width}x{height}: {crowd} red crowd pixels in the upper half");
                Assert.True(underBar * 10 < crowd, $"level {levelsId} at {width}x{height}: {underBar} red pixels under the top bar, {crowd} below it");
                Assert.True(Killed() > 0, $"level {levelsId}: no kill to show coins for");
            }
    }

    private static int Killed() => EngineObject.FindObjectsOfType<BonusEnemy>().Count(e => e.isDie);

    private static BonusSceneManager GoTo(WindowGame game, int levelsId)
    {
        GameScenes.RegisterAll();
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        GameData.Instance.profileList[0].LevelsId = levelsId;
        GameManager.Instance!.RefreshScene(true);
        BonusSceneManager? level = null;
        Assert.True(game.RunUntil(() => (level = EngineObject.FindObjectOfType<BonusSceneManager>()) is { IsSetUp: true }, 15f), "no bonus level");
        game.Run(0.5f);
        return level!;
    }

    private static void Start(WindowGame game, BonusPlayer player, BonusSceneManager level)
    {
        switch (level)
        {
            case RewardOffGameSceneManager:
                player.Tap((RectTransform)GameWindow.Instance!.creatRoleBtn!.Transform);
                break;
            case CannonRewardOffGameSceneManager:
                player.Tap((RectTransform)level.gameWindow!.startBtn!.Transform);
                break;
            case PitcherRewardOffGameSceneManager grenade:
                player.Tap((RectTransform)grenade.pitcherRewardOffWindow!.creatBtn!.Transform);
                var marker = grenade.attTargetMove!.Transform;
                marker.Position = new Vector3(0f, marker.Position.Y, GrenadeAimZ);
                break;
        }
        Assert.True(level.gameStar);
    }

    private static bool IsEnemyRed((byte r, byte g, byte b) p) => p.r > 150 && p.r > p.g + 70 && p.r > p.b + 60;
}
