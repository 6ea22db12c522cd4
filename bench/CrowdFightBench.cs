using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;

namespace Bench;

/// <summary>
/// One fixed step of the castle fight with a crowd of 150: every member spreading out (its neighbour
/// query, the push and the pull to the line) or every member engaged and hitting, plus the castle's
/// marker flag over the crowd. Both must allocate nothing per step.
/// </summary>
[MemoryDiagnoser]
public class CrowdFightBench
{
    private const float Dt = 0.02f;
    private const int Crowd = 150;
    private const int Columns = 15;
    private const float Spacing = 0.6f;
    private const int StepsBeforeReset = 60;
    private const float SpreadTime = 1.5f;

    private HeadlessHost host = null!;
    private readonly EnemyNormal[] enemies = new EnemyNormal[Crowd];
    private readonly Vector3[] homes = new Vector3[Crowd];
    private GameObject hero = null!;
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();

        var controller = new GameObject("controller");
        controller.SetActive(false);
        var scene = controller.AddComponent<GameSceneManager>();
        SetInstance(typeof(GameSceneManager), scene);

        var squad = new GameObject("squad");
        squad.SetActive(false);
        var root = squad.AddComponent<PlayerRoot>();
        SetInstance(typeof(PlayerRoot), root);
        hero = new GameObject("hero");
        hero.Transform.SetParent(squad.Transform, false);
        var main = hero.AddComponent<Player>();
        main.playerData = new PlayerData(int.MaxValue / 2, 10, 0, 3, PlayerType.AD);
        root.mainPlayer = main;
        root.playerList.Add(main);

        var floor = new GameObject("floorBoss");
        var castle = floor.AddComponent<BossRoot>();
        castle.point = new GameObject("point");
        castle.point.Transform.SetParent(floor.Transform, false);
        castle.point.Transform.Position = new Vector3(0f, 0f, 10f);
        castle.point.AddComponent<BoxCollider>().IsTrigger = true;
        castle.flagTransform = new GameObject("marker");
        castle.flagTransform.Transform.SetParent(floor.Transform, false);

        for (int i = 0; i < Crowd; i++)
        {
            var go = new GameObject("enemy");
            go.Transform.SetParent(floor.Transform, false);
            homes[i] = new Vector3((i % Columns - Columns / 2) * Spacing, 0f, 16f + i / Columns * Spacing);
            go.Transform.Position = homes[i];
            go.AddComponent<CapsuleCollider>().Radius = 0.3f;
            go.AddComponent<Rigidbody>();
            enemies[i] = go.AddComponent<EnemyNormal>();
            enemies[i].EnemyDataInit(new PlayerData(1000, 5, 1, 3, PlayerType.AD));
        }
        castle.Init(false);
        scene.GetGameState = GameSceneManager.GameState.Boss;
        host.Step(30, Dt); // every list and buffer reaches its size
    }

    /// <summary>The whole crowd in its spreading-out phase, put back every 60 steps so it never settles.</summary>
    [Benchmark]
    public void SpreadingStep()
    {
        if (steps++ % StepsBeforeReset == 0)
            for (int i = 0; i < Crowd; i++)
            {
                var e = enemies[i];
                e.Transform.Position = homes[i];
                e.velocity = Vector3.Zero;
                e.disengagingTime = SpreadTime;
                e.isArriveFightPos = e.startFight = false;
                e.attTarget = null;
            }
        host.Step(Dt);
    }

    /// <summary>The whole crowd engaged with the hero, each hitting once a second.</summary>
    [Benchmark]
    public void FightingStep()
    {
        if (steps++ % StepsBeforeReset == 0)
            for (int i = 0; i < Crowd; i++)
            {
                var e = enemies[i];
                e.Transform.Position = homes[i];
                e.isArriveFightPos = e.startFight = true;
                e.attTarget = hero;
                e.enemyMoveStatus = MoveStatus.FIGHT;
            }
        host.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SetInstance(typeof(GameSceneManager), null);
        SetInstance(typeof(PlayerRoot), null);
        BossRoot.Instance = null;
        host.Dispose();
    }

    // The scene controller and squad root set these in their own set-up, which this bench skips.
    private static void SetInstance(Type type, object? value) =>
        type.GetProperty(nameof(GameSceneManager.Instance), BindingFlags.Static | BindingFlags.Public)!.SetValue(null, value);
}
