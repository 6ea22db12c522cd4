using System.Globalization;
using DrixGame;
using Game.Bonus.Crowd;
using Game.Bonus.Pitcher;
using Game.Level.Flow;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frames a second of the grenade level of level 44 in the window: ten throwers, the whole crowd of
/// 114 made immortal and held short of the wall, grenades, explosions, at 450x800 with 4x multisampling.
/// Nobody dies, so deaths are played on a beat with the game's own effects: a blood burst every
/// <see cref="BleedSeconds"/> and a kill's coins flying to the counter every <see cref="CoinSeconds"/>.
/// Run under Xvfb: <c>dotnet run -c Release --project bench -- --window-fps --grenade [--no-msaa] [--frames n] [--screenshot path]</c>.
/// </summary>
public static class GrenadeWindowFps
{
    public const string Flag = "--grenade";
    private const int Width = WindowMeasure.Width, Height = WindowMeasure.Height;
    private const int DefaultFrames = 600;
    private const int WarmUpSteps = 300;
    private const int WarmUpFrames = 120;
    private const float DisplayFrame = WindowMeasure.DisplayFrame;
    private const float BleedSeconds = 0.25f;
    private const float CoinSeconds = 0.5f;

    public static int Run(string[] args)
    {
        var run = WindowRun.Parse(args, DefaultFrames);
        using var host = WindowMeasure.Open("grenade", run, FightSetup.Dt, out var data);
        var level = GrenadeSetup.Load(host.LoadScene, () => host.RunFrames(1));
        var deaths = new Deaths(level);
        // the camera's start move, then the fight gets going
        for (int i = 0; i < WarmUpSteps; i++) deaths.Frame(host, FightSetup.Dt);
        host.FixedDeltaTime = DisplayFrame;
        for (int i = 0; i < WarmUpFrames; i++) deaths.Frame(host, DisplayFrame);

        var f = WindowMeasure.Measure(host, run.Frames, () => deaths.Frame(host, DisplayFrame));
        WindowMeasure.Shot(host, run);

        var c = CultureInfo.InvariantCulture;
        int enemies = level.pitcherRewardOffEnemyRoot!.rewardOffEnemies.Count;
        int throwers = level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays.Count;
        Console.WriteLine(string.Create(c, $"grenade level {GrenadeSetup.LevelsId}: {throwers} throwers, {enemies} enemies, msaa {run.MsaaText}, {Width}x{Height}, shaded {host.ShadedLighting}, {f.Ran} frames"));
        WindowMeasure.PrintTimes(host, f);
        WindowMeasure.PrintAllocated(host, f, string.Create(c, $"; gen-0 collections {f.Collections}"));
        WindowMeasure.PrintFps(f);
        WindowMeasure.Clean(data);
        return 0;
    }

    /// <summary>Plays the effects of kills on a beat, as the crowd's deaths do.</summary>
    private sealed class Deaths(PitcherRewardOffGameSceneManager level)
    {
        private readonly Random pick = new(11);
        private float bleedIn = BleedSeconds, coinIn = CoinSeconds;

        public bool Frame(WindowHost host, float dt)
        {
            bleedIn -= dt;
            coinIn -= dt;
            var crowd = level.pitcherRewardOffEnemyRoot!;
            var enemies = crowd.rewardOffEnemies;
            if (bleedIn <= 0f && enemies.Count > 0)
            {
                bleedIn += BleedSeconds;
                var e = enemies[pick.Next(Math.Min(enemies.Count, 27))];
                ParticleManager.Instance.PlayBleedParticle(Game.Bonus.Crowd.BonusEnemy.BleedPath, crowd.Transform.Parent, e.Transform.Position, e.color32, false);
            }
            if (coinIn <= 0f && enemies.Count > 0 && level.gameWindow != null)
            {
                coinIn += CoinSeconds;
                level.gameWindow.FlyMoney(enemies[pick.Next(Math.Min(enemies.Count, 27))].Transform.Position, null);
            }
            bool open = host.RunFrames(1) == 1;
            GrenadeSetup.Hold(level);
            return open;
        }
    }
}
