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
/// One fixed step of the castle fight: <see cref="Units"/> figures, half squad members and half crowd
/// enemies, the whole game logic included (target searches, hits, separation queries, animators,
/// physics). Nobody dies, so every step does the same work; the step's cost a unit should stay flat
/// as the crowd grows. 300 units is the largest fight a level holds.
/// </summary>
[MemoryDiagnoser]
public class CastleFightBench
{
    [Params(100, 200, 300, 600)]
    public int Units { get; set; } = 300;

    private int Side => Units / 2;
    private const float Dt = FightSetup.Dt;
    private const int Immortal = FightSetup.Immortal;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = FightSetup.Road(out var scene);
        BuildFight(scene, Side);
        host.Step(400, Dt); // gather, spread out and engage
        if (PlayerRoot.Instance!.playerList.Count != Side || BossRoot.Instance!.enemyList.Count != Side)
            throw new InvalidOperationException($"the fight set up {PlayerRoot.Instance.playerList.Count} members against {BossRoot.Instance!.enemyList.Count} enemies, not {Side} a side");
    }

    /// <summary>Fills the squad and the castle's crowd to <paramref name="side"/> each, in front of the castle.</summary>
    public static void BuildFight(GameSceneManager scene, int side)
    {
        var root = PlayerRoot.Instance!;
        var castle = BossRoot.Instance!;
        FightSetup.FillSquad(side);
        foreach (var member in root.playerList) member.playerData!.Hp = Immortal;

        var crowd = Resources.Load(MapController.CastleItemPath + LevelTemplates.CrowdResource)!;
        var group = new GameObject("benchCrowd");
        group.Transform.SetParent(castle.Transform, false);
        group.Transform.LocalPosition = new Vector3(-4f, 0f, MapController.CrowdZ);
        for (int i = castle.enemyList.Count; i < side; i++)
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
