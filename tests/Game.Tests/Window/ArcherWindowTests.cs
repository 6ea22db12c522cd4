/*
 * Plays the archer bonus level from its menu to the next level in a real window, using the mouse.
 * The profile is set to level 12 and the scene refreshed, then a BonusPlayer taps the button that
 * both starts play and adds archers. Screenshots are checked by colour for the squad and the
 * crowd. A ChainPlayer then works through the closing screens until the profile has moved on to
 * level 13.
 */
using DrixGame;
using Game.Bonus.Archer;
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
/// The archer level in the real window, as a player sees it: the menu with "+ Archer", archers placed
/// through the mouse, the red crowd marching in under arrows, and the next level after it.
/// </summary>
public class ArcherWindowTests
{
    private const int Width = 450, Height = 800;
    public const string MenuShot = "/tmp/archer-window-menu-bc.png";
    public const string PlayShot = "/tmp/archer-window-play-bc.png";

    [WindowFact]
    public void APlayerPlacesArchersWithTheMouseAndTheCrowdMarchesInUnderTheirArrows()
    {
        using var game = new WindowGame(Width, Height, seed: 3, wallClock: true);
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        GameData.Instance.profileList[0].LevelsId = 12;
        GameManager.Instance!.RefreshScene(true);
        Assert.True(game.RunUntil(() => RewardOffGameSceneManager.Instance is { IsSetUp: true }, 10f), "no archer level");
        var level = RewardOffGameSceneManager.Instance!;
        game.Run(0.5f);
        var menu = game.Shot(MenuShot);
        Assert.True(menu.Count(0, Height / 2, Width, Height, IsSquadBlue) > 100, "the archer and the blue button");

        // The player gets a callback that steps the game, so its taps can advance frames by
        // themselves.
        var player = new BonusPlayer(host.Engine, () => game.Step());
        var button = (RectTransform)GameWindow.Instance!.creatRoleBtn!.Transform;
        player.Tap(button);
        Assert.True(level.gameStar);
        for (int i = 0; i < 4; i++)
        {
            // The wait lets the button's cool-down run out; a tap made too early would leave the
            // count below short.
            game.Run(2.1f);
            player.Tap(button);
        }
        // The starting tap and the four in the loop are five presses, and six archers must stand
        // in the array after them.
        Assert.Equal(6, level.playerRoot!.rewardOffPlayerArray.Count);
        // Checked straight after the last tap, while its cool-down is still running.
        Assert.True(GameWindow.Instance.creatRoleCD!.GameObject.ActiveInHierarchy, "no cool-down after a press");
        game.Run(0.3f);
        var play = game.Shot(PlayShot);
        Assert.True(play.Count(0, 0, Width, Height, IsEnemyRed) > 150, "the red crowd");
        Assert.True(play.Count(0, Height / 2, Width, Height, IsSquadBlue) > 150, "the blue archers");

        // The level object may be destroyed before the poll sees IsEnded, so a null comparison
        // also counts as the end.
        Assert.True(game.RunUntil(() => level == null || level.IsEnded, 60f), "the level never ended");
        // its coin screen, answered as a person answers it
        var chain = new ChainPlayer(host.Engine, () => game.Step());
        // Either sign will do here: the ordinary scene is set up, or the archer manager is gone.
        // The profile check that follows proves the advance.
        Assert.True(chain.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true } || RewardOffGameSceneManager.Instance is null, 40f), "no next level");
        Assert.True(game.RunUntil(() => GameData.Instance.profileList[0].LevelsId == 13, 20f));
    }

    private static bool IsSquadBlue((byte r, byte g, byte b) p) => p.b > 150 && p.b > p.r + 60 && p.b > p.g + 20;

    private static bool IsEnemyRed((byte r, byte g, byte b) p) => p.r > 150 && p.r > p.g + 70 && p.r > p.b + 60;
}
