using BenchmarkDotNet.Attributes;
using Game.Bonus.Pitcher;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// One fixed step of the heaviest projectile load: the grenade level of level 44 (114 enemies) with ten
/// throwers throwing at the crowd's front, grenades in flight, explosions and their effects, the whole
/// game logic included. The crowd never dies and is held short of the wall, so the fight goes on.
/// </summary>
[MemoryDiagnoser]
public class GrenadeLevelBench
{
    private const float Dt = FightSetup.Dt;
    private HeadlessHost host = null!;
    private PitcherRewardOffGameSceneManager level = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(seed: 7);
        level = GrenadeSetup.Load(host.LoadScene, () => host.Step());
        // several throw cycles: every pool and effect is made
        for (int i = 0; i < 600; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        host.Step(Dt);
        GrenadeSetup.Hold(level);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
