using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Level.Squad;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;

namespace Bench;

/// <summary>The first road level on a headless host and a squad in rows in front of its castle, for the fight benchmarks.</summary>
internal static class FightSetup
{
    public const float Dt = 0.02f;
    public const int Immortal = 1_000_000_000;

    /// <summary>A host with the first road level loaded; the level's loading runs off the main loop, so it is waited for.</summary>
    public static HeadlessHost Road(out GameSceneManager scene)
    {
        var host = new HeadlessHost(seed: Seed);
        LoadRoad(host.LoadScene, () => host.Step());
        // the start-up waits on a clock off the main loop, so it ran an unknown number of frames:
        // load the level once more from a fresh seed, in frames that are always the same
        GameRandom.Seed(Seed);
        host.LoadScene(GameScenes.Road);
        for (int i = 0; i < ReloadFrames; i++) host.Step();
        scene = GameSceneManager.Instance is { IsSetUp: true } s ? s : throw new InvalidOperationException("the road level did not load again");
        ClearRoad();
        return host;
    }

    private const int Seed = 7;
    private const int ReloadFrames = 3;

    /// <summary>
    /// Takes the road's partners, pick-ups and obstacles away, so rows of a big squad standing back
    /// along the road neither take in partners nor die, and set-ups of the same size compare.
    /// </summary>
    public static void ClearRoad()
    {
        var root = PlayerRoot.Instance!;
        foreach (var player in EngineObject.FindObjectsOfType<Player>())
            if (!root.playerList.Contains(player)) EngineObject.DestroyImmediate(player.GameObject);
        foreach (var enemy in EngineObject.FindObjectsOfType<ObstacleEnemy>()) EngineObject.DestroyImmediate(enemy.GameObject);
        foreach (var tag in new[] { ObjectTags.Key, ObjectTags.Bomb, ObjectTags.Gift, ObjectTags.SpeedUp, ObjectTags.Obstacle, ObjectTags.Trap, ObjectTags.JumpBoard })
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
                if (go != null) EngineObject.DestroyImmediate(go);
    }

    /// <summary>Loads the first road level on any host, stepping it until the level is set up.</summary>
    public static GameSceneManager LoadRoad(Action<string> loadScene, Action step)
    {
        GameScenes.RegisterAll();
        loadScene(GameScenes.Start);
        for (int i = 0; i < 60 * 30 && GameSceneManager.Instance is not { IsSetUp: true }; i++)
        {
            step();
            Thread.Sleep(2);
        }
        return GameSceneManager.Instance ?? throw new InvalidOperationException("the road level did not load");
    }

    /// <summary>Fills the squad to count members that never die, in rows of nine in front of the castle.</summary>
    public static List<Player> FillSquad(int count)
    {
        var root = PlayerRoot.Instance!;
        float castleZ = BossRoot.Instance!.Transform.Position.Z;
        root.Transform.Position = new Vector3(0f, 0f, castleZ - 4f);
        var partner = Resources.Load(MapController.RoadItemPath + LevelTemplates.PartnerResources[0])!;
        for (int i = root.playerList.Count; i < count; i++)
        {
            var p = EngineObject.Instantiate(partner);
            p.Transform.Position = new Vector3(-4f + i % 9, 0f, castleZ - 5f - i / 9 * 0.8f);
            p.GetComponent<Player>()!.PlayerDataInit(new PlayerData(Immortal, 8, 0, 3, PlayerType.AD));
            root.JoinTeam(p);
        }
        return root.playerList;
    }
}
