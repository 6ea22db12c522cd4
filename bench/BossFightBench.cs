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
/// One fixed step of a castle fight against each boss kind (the five special ones and the plain one): 150 squad members on the boss, the
/// boss's blows, fireballs, arrows and bombs in flight, the whole game logic included. Nobody dies,
/// so the fight goes on for as long as the benchmark runs.
/// </summary>
[MemoryDiagnoser]
public class BossFightBench
{
    public const int Members = 150;
    private const float Dt = FightSetup.Dt;
    private const int Immortal = FightSetup.Immortal;
    private HeadlessHost host = null!;

    [Params(BossTemplates.WarriorResource, BossTemplates.BerserkerResource, BossTemplates.MasterResource,
        BossTemplates.ArcherResource, BossTemplates.BoomResource, LevelTemplates.BossResource)]
    public string Boss { get; set; } = BossTemplates.ArcherResource;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = FightSetup.Road(out var scene);
        BuildFight(scene, Boss);
        host.Step(400, Dt); // gather, engage, and get every pool and routine going
    }

    /// <summary>Puts one boss in the castle in place of its crowd and a squad of <see cref="Members"/> in front of it.</summary>
    public static Enemy BuildFight(GameSceneManager scene, string boss)
    {
        var root = PlayerRoot.Instance!;
        var castle = BossRoot.Instance!;
        foreach (var enemy in castle.enemyList) EngineObject.Destroy(enemy.GameObject);
        castle.enemyList.Clear();
        // a boss castle has no gathering line: members walk straight up to the boss
        castle.isHaveBoss = true;
        var line = castle.point != null ? castle.point.GetComponent<Platform.Physics.BoxCollider>() : null;
        if (line != null) line.Enabled = false;
        var template = Resources.Load(MapController.CastleItemPath + boss)!;
        var go = EngineObject.Instantiate(template, castle.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, MapController.BossZ);
        var e = go.GetComponent<Enemy>()!;
        e.EnemyDataInit(new PlayerData(Immortal, 5, 0, MapController.UnitAttackRange, PlayerType.AD));
        e.Init();
        castle.enemyList.Add(e);

        FightSetup.FillSquad(Members);
        foreach (var member in root.playerList) member.playerData!.Hp = Immortal;
        scene.GetGameState = GameSceneManager.GameState.Start;
        scene.ArriveBoss();
        return e;
    }

    [Benchmark]
    public void Step() => host.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
