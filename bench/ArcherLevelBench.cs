using BenchmarkDotNet.Attributes;
using Game.Bonus.Archer;
using Game.Data.Tables;
using Game.Level.Flow;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// One fixed step of the archer level at its heaviest: level 48's crowd of 114 marching in, all
/// fourteen archers shooting homing arrows into it, deaths' coin flights aside (the crowd never
/// dies), the whole game logic included. The crowd is held inside the archers' reach, short of the wall.
/// </summary>
[MemoryDiagnoser]
public class ArcherLevelBench
{
    public const int LevelsId = 48;
    // the crowd's front stands well inside the archers' window, its back just beyond it
    public const float CrowdHoldZ = 20f;
    private const float Dt = FightSetup.Dt;
    private HeadlessHost host = null!;
    private RewardOffGameSceneManager level = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(seed: 7);
        FightSetup.LoadRoad(host.LoadScene, () => host.Step());
        GameData.Instance.profileList[0].LevelsId = LevelsId;
        GameManager.Instance!.RefreshScene(true);
        for (int i = 0; i < 60 * 30 && RewardOffGameSceneManager.Instance is not { IsSetUp: true }; i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
        level = RewardOffGameSceneManager.Instance ?? throw new InvalidOperationException("the archer level did not load");
        var grid = level.playerRoot!;
        while (grid.GetCreatPlayerPos(null) != RewardOffPlayerRoot.GridFull) grid.CreatPlayer();
        foreach (var enemy in level.enemyRoot!.rewardOffEnemies) enemy.rewardOffEnemyData!.Hp = FightSetup.Immortal;
        level.GameStart();
        // a few seconds of shooting: every pool is made and every archer has shot
        for (int i = 0; i < 400; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        host.Step(Dt);
        var crowd = level.enemyRoot!.Transform;
        var p = crowd.Position;
        if (p.Z < CrowdHoldZ) crowd.Position = p with { Z = CrowdHoldZ };
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
