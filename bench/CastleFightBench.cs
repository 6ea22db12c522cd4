using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;

namespace Bench;

/// <summary>
/// One fixed step of the castle fight at its largest: 150 squad members against 150 crowd enemies,
/// the whole game logic included (target searches, hits, separation queries, animators, physics).
/// Nobody dies, so every step does the same work.
/// </summary>
[MemoryDiagnoser]
public class CastleFightBench
{
    public const int Side = 150;
    private const float Dt = FightSetup.Dt;
    private const int Immortal = FightSetup.Immortal;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = FightSetup.Road(out var scene);
        BuildFight(scene);
        host.Step(400, Dt); // gather, spread out and engage
    }

    /// <summary>Fills the squad and the castle's crowd to <see cref="Side"/> each, in front of the castle.</summary>
    public static void BuildFight(GameSceneManager scene)
    {
        var root = PlayerRoot.Instance!;
        var castle = BossRoot.Instance!;
        FightSetup.FillSquad(Side);
        foreach (var member in root.playerList) member.playerData!.Hp = Immortal;

        var crowd = Resources.Load(MapController.CastleItemPath + LevelTemplates.CrowdResource)!;
        var group = new GameObject("benchCrowd");
        group.Transform.SetParent(castle.Transform, false);
        group.Transform.LocalPosition = new Vector3(-4f, 0f, MapController.CrowdZ);
        for (int i = castle.enemyList.Count; i < Side; i++)
        {
            var e = EngineObject.Instantiate(crowd, group.Transform);
            e.Transform.LocalPosition = MapController.Cell(i);
            var enemy = e.GetComponent<Enemy>()!;
            enemy.EnemyDataInit(new PlayerData(Immortal, 5, 0, 3, PlayerType.AD));
            enemy.Init();
            castle.enemyList.Add(enemy);
        }
        foreach (var enemy in castle.enemyList) enemy.enemyData!.Hp = Immortal;
        scene.GetGameState = GameSceneManager.GameState.Start;
        scene.ArriveBoss();
    }

    [Benchmark]
    public void Step() => host.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
