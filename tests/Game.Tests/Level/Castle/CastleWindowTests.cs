using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Tests.Support;
using Platform.Rendering;
using Tests.Shared;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Castle;

/// <summary>
/// The real road level in a window: the castle at its end with its crowd, which spreads out towards
/// the gathering line when the fight starts, under the marker flag. A screenshot for a look.
/// </summary>
public class CastleWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    private const string Shot = "/tmp/castle-crowd-spread.png";
    private static readonly Vector3 CameraFromCastle = new(0f, 11f, -4f);
    private static readonly Vector3 LookFromCastle = new(0f, 0f, 14f);

    [WindowFact]
    public void The_crowd_spreads_out_under_its_marker_flag()
    {
        using var assets = new LevelAssets();
        using var game = new WindowGame(Width, Height, seed: 5, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        GameScenes.RegisterAll();
        CoinEffectTemplates.RegisterAll();
        host.LoadScene(GameScenes.Start);
        for (int i = 0; i < 1200 && GameSceneManager.Instance is not { IsSetUp: true }; i++) host.RunFrames(1);
        var scene = GameSceneManager.Instance!;
        Assert.True(scene.IsSetUp);
        var castle = BossRoot.Instance!;
        Assert.NotEmpty(castle.enemyList);

        // The camera stands over the castle's forecourt, as it does in the fight.
        var camera = Camera.Main!;
        if (camera.GetComponent<CameraController>() is { } follow) follow.Enabled = false;
        var origin = castle.Transform.Position;
        camera.Transform.Position = origin + CameraFromCastle;
        camera.Transform.LookAt(origin + LookFromCastle);

        scene.GetGameState = State.Boss;
        host.RunFrames(60);
        host.SaveScreenshot(Shot);
        Assert.True(File.Exists(Shot));
        if (castle.enemyList.Count > 1 && castle.isShowFlag)
        {
            // the crowd has stopped spreading; the marker settles over it
            host.RunFrames(180);
            var centre = castle.GetPoint();
            var marker = castle.flagTransform!.Transform.Position;
            Assert.Equal(BossRoot.MarkerHeight, marker.Y, 1);
            Assert.True(Vector2.Distance(new Vector2(marker.X, marker.Z), centre) < 1.5f);
        }
    }
}
