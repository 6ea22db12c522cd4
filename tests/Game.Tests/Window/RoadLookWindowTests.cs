using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The first road level in the real window at 450x800, measured where the figures stand: partners
/// read light on the asphalt, a boss darker than the crowd round it, and a hit shows its flash. The
/// shots (in a folder of this test's own) are for looking at.
/// </summary>
public class RoadLookWindowTests
{
    private const int Width = 450, Height = 800;
    private const string ShotFolder = "/tmp/road-look";
    private const float BodyHeight = 0.8f;
    private const int Sturdy = 1_000_000;
    private const float NearAhead = 45f;
    private const int UnderTheBars = 110;
    private const int UnderTheCounters = 60;

    private static readonly Color Asphalt = Color.FromHex("#4B5563");

    [WindowFact]
    public void Partners_read_light_on_the_road_and_a_boss_darker_than_its_crowd()
    {
        Directory.CreateDirectory(ShotFolder);
        using var game = new WindowGame(Width, Height, seed: 3, wallClock: true);
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        var scene = GameSceneManager.Instance!;
        game.Run(0.5f);

        var player = new ScriptedPlayer(host.Engine, () => game.Step());
        player.PressStart();
        player.PlayUntil(() => false, 1.5f);
        var road = game.Shot(Path.Combine(ShotFolder, "running.png"));
        // the partners close ahead, clear of the bars at the top of the screen
        float squadZ = PlayerRoot.Instance!.Transform.Position.Z;
        var waiting = EngineObject.FindObjectsOfType<Player>()
            .Where(p => !p.inTeam && p.Transform.Position.Z > squadZ + 3f && p.Transform.Position.Z < squadZ + NearAhead)
            .Select(p => BodyLight(road, p.Transform.Position)).OfType<float>().ToList();
        Assert.True(waiting.Count > 0, "no partner on the screen");
        float asphalt = Light(Asphalt.R * 255f, Asphalt.G * 255f, Asphalt.B * 255f);
        Assert.True(waiting.Average() > asphalt + 40f, $"partners at {waiting.Average():F0} against the asphalt's {asphalt:F0}");

        // a plain boss among the crowd at the castle, and the fight from the castle camera
        Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, 60f), "the squad never reached the castle");
        player.Release();
        var castle = BossRoot.Instance!;
        var template = Resources.Load(MapController.CastleItemPath + LevelTemplates.BossResource)!;
        var crowd = castle.enemyList[0];
        var bossObject = EngineObject.Instantiate(template, crowd.Transform.Parent);
        bossObject.Transform.Position = crowd.Transform.Position + new Vector3(0f, 0f, 2f);
        var boss = bossObject.GetComponent<Enemy>()!;
        boss.EnemyDataInit(new PlayerData(Sturdy, 1, 0, 3, PlayerType.AD));
        boss.Init();
        castle.enemyList.Add(boss);
        game.Run(2.5f);
        var fight = game.Shot(Path.Combine(ShotFolder, "fight.png"));
        // in the fight only the counters stay at the top
        float? bossLight = BodyLight(fight, boss.Transform.Position, BodyHeight * 1.5f, UnderTheCounters);
        var guards = castle.enemyList.Where(e => e != boss && e != null).Select(e => BodyLight(fight, e.Transform.Position, BodyHeight, UnderTheCounters)).OfType<float>().ToList();
        Assert.True(bossLight is not null && guards.Count > 0, "the boss or its guard is off the screen");
        Assert.True(bossLight < guards.Average() - 12f, $"the boss at {bossLight:F0} against its guard's {guards.Average():F0}");
        Console.WriteLine($"measured: partners {waiting.Average():F0}, asphalt {asphalt:F0}, boss {bossLight:F0}, guard {guards.Average():F0}");

        Assert.True(game.RunUntil(() => EngineObject.FindObjectsOfType<HitFlash>().Any(f => f.IsFlashing), 5f), "no hit flashed");
        game.Shot(Path.Combine(ShotFolder, "flash.png"));
    }

    // The brightness of a figure's body on the shot, or null when it stands off the screen.
    private static float? BodyLight(Screenshot shot, Vector3 feet, float height = BodyHeight, int top = UnderTheBars)
    {
        var p = Camera.Main!.WorldToScreenPoint(feet + new Vector3(0f, height, 0f));
        int x = (int)p.X, y = Height - (int)p.Y;
        if (p.Z <= 0f || x < 2 || y < top || x >= Width - 2 || y >= Height - 2) return null;
        float sum = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var (r, g, b) = shot.At(x + dx, y + dy);
                sum += Light(r, g, b);
            }
        return sum / 9f;
    }

    private static float Light(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;
}
