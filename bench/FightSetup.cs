using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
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
        var host = new HeadlessHost(seed: 7);
        scene = LoadRoad(host.LoadScene, () => host.Step());
        return host;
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
