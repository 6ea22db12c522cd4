using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Meta.Base;

/// <summary>The base and the raid in the real window, from the start scene, as a player sees them.</summary>
public class BaseWindowShots
{
    [WindowFact]
    public void The_base_with_buildings_the_choice_the_flags_and_a_raid_read_at_a_glance()
    {
        using var assets = new LevelAssets();
        var texts = Path.Combine(assets.Root, "PnLocalization");
        Directory.CreateDirectory(texts);
        foreach (var file in Directory.GetFiles(Path.Combine(TestAssets.Repository, "PnLocalization")))
            File.Copy(file, Path.Combine(texts, Path.GetFileName(file)));
        using var game = new WindowGame(450, 800, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 20f));

        var rows = GameData.Instance.kvBuildArrayList;
        // a base some way on: the first eleven slots built, a mix of branches
        for (int i = 0; i < rows.Count && rows[i].groupId < 3; i++)
            if (rows[i].branchId == (rows[i].groupId + rows[i].itemId) % 3) rows[i].IsBuilded = 1;
        var profile = GameData.Instance.profileList[0];
        profile.Hammer = 20;
        profile.Boom = 3;
        GameManager.Instance!.LoadScene(GameManager.BaseScene);
        Assert.True(game.RunUntil(() => BuildSceneManager.Instance is { IsSetUp: true }, 5f));
        game.Run(2f);
        host.SaveScreenshot("/tmp/base-choice.png");
        var window = BuildSceneManager.Instance!.buildGameWindow!;
        window.BuildChooseBtnOnClick(1);
        game.Run(1f);
        host.SaveScreenshot("/tmp/base-choice-made.png");
        window.buildBtn!.Click();
        game.Run(3f);
        host.SaveScreenshot("/tmp/base-built.png");
        window.chooseFlagBtn!.Click();
        game.Run(0.5f);
        host.SaveScreenshot("/tmp/base-flags.png");
        window.chooseFlagMaskBtn!.Click();

        GameManager.Instance!.LoadScene(GameManager.RaidScene);
        Assert.True(game.RunUntil(() => EngineObject.FindObjectOfType<PlunderSceneManager>() is { IsSetUp: true }, 5f));
        game.Run(1f);
        host.SaveScreenshot("/tmp/raid.png");
        var board = PlunderManager.Instance!.plunderBoards[0];
        profile.Boom -= 1;
        board.BeAtt();
        game.Run(1.05f);
        host.SaveScreenshot("/tmp/raid-blast.png");
        game.Run(1f);
        host.SaveScreenshot("/tmp/raid-reward.png");
    }
}
