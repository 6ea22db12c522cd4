using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The squad's side of the castle fight with 150 members: one fixed step while they gather (each runs
/// its separation query), and one while they walk to and hit enemies that stand still and never die.
/// Neither should allocate per step.
/// </summary>
[MemoryDiagnoser]
public class SquadFightBench
{
    public const int Members = 150;
    public const int Targets = 30;
    private const float Dt = FightSetup.Dt;
    private const int Immortal = FightSetup.Immortal;

    private HeadlessHost host = null!;
    private Player[] squad = [];
    private float startRadius;
    private Vector3[] startPositions = [];

    /// <summary>Gathering: every member runs its separation query. Fighting: walking to and hitting the nearest enemy.</summary>
    [Params("Gather", "Fight")]
    public string Phase { get; set; } = "Gather";

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = Road();
        squad = FightSetup.FillSquad(Members).ToArray();
        startRadius = squad[0].capsuleCollider!.Radius;
        startPositions = squad.Select(p => p.Transform.Position).ToArray();
        if (Phase == "Fight") BuildTargets();
        GameSceneManager.Instance!.GetGameState = GameSceneManager.GameState.Start;
        GameSceneManager.Instance.ArriveBoss();
        if (Phase == "Fight") host.Step(300, Dt); // gather, walk up and engage
        else Step();
        if (GameSceneManager.Instance.GetGameState != GameSceneManager.GameState.Boss)
            throw new InvalidOperationException("the fight ended before it was measured: " + GameSceneManager.Instance.GetGameState);
        Console.WriteLine($"// {Phase}: {squad.Length} members, {squad.Count(p => p.attTarget != null)} engaged");
    }

    /// <summary>
    /// One fixed step. While gathering, the squad is first put back into its packed rows with the
    /// count-down wound back, so every step does the densest gathering work rather than a spread-out one.
    /// </summary>
    [Benchmark]
    public void Step()
    {
        if (Phase == "Gather")
        {
            for (int i = 0; i < squad.Length; i++)
            {
                var p = squad[i];
                p.disengagingTime = 1.5f;
                p.velocity = Vector3.Zero;
                p.capsuleCollider!.Radius = startRadius;
                p.Transform.Position = startPositions[i];
            }
        }
        host.Step(Dt);
    }

    private static HeadlessHost Road()
    {
        var host = FightSetup.Road(out _);
        // only the bench's units: no road partner joins, no castle enemy fights
        foreach (var p in EngineObject.FindObjectsOfType<Player>(true))
            if (!p.inTeam) EngineObject.DestroyImmediate(p.GameObject);
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>(true)) EngineObject.DestroyImmediate(enemy.GameObject);
        BossRoot.Instance!.enemyList.Clear();
        return host;
    }

    private static void BuildTargets()
    {
        var castle = BossRoot.Instance!;
        for (int i = 0; i < Targets; i++)
        {
            var go = new GameObject("target");
            go.Transform.Position = castle.Transform.Position + new Vector3(-4f + i % 9, 0f, MapController.CrowdZ + i / 9);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = LevelTemplates.UnitRadius;
            capsule.Height = LevelTemplates.UnitHeight;
            var enemy = go.AddComponent<StandingEnemy>();
            enemy.EnemyDataInit(new PlayerData(Immortal, 0, 0, 3, PlayerType.AD));
            castle.enemyList.Add(enemy);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // a fight that ended while being measured measured something else
        var state = GameSceneManager.Instance?.GetGameState;
        Console.WriteLine($"// {Phase}: state at the end {state}, {PlayerRoot.Instance?.playerList.Count} members");
        host.Dispose();
    }
}

/// <summary>An enemy that stands still and takes hits without dying.</summary>
public sealed class StandingEnemy : Enemy
{
    public override void BeAttacked(int att)
    {
    }
}
