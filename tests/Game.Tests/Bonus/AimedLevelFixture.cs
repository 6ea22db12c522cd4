using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Bonus;

/// <summary>The cannon level of level 4 or the grenade level of level 8 over the real tables, set up and not yet started.</summary>
internal sealed class AimedLevelFixture<TLevel> : IDisposable where TLevel : BonusSceneManager
{
    public const int CannonLevel = 4;
    public const int GrenadeLevel = 8;

    public AimedLevelFixture(int levelsId, Action<Game.Data.Config.Profile>? profile = null, int seed = 3)
    {
        Game = new LevelGame();
        if (!Game.WaitForRoad()) throw new InvalidOperationException("no road at start-up");
        GameRandom.Seed(seed);
        profile?.Invoke(Game.Profile);
        Level = (TLevel)Game.GoToBonus(levelsId);
        Engine.Current.Audio.Played += (clip, _) => Tones.Add(clip.Name);
    }

    public LevelGame Game { get; }

    public TLevel Level { get; }

    public List<string> Tones { get; } = new();

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void Run(float seconds) => Game.Host.Run(seconds);

    /// <summary>Enemy <paramref name="i"/> of the crowd moved to a world point, with the hit points given.</summary>
    public static T Place<T>(List<T> enemies, int i, System.Numerics.Vector3 at, int hp) where T : BonusEnemy
    {
        var e = enemies[i];
        e.Transform.Position = at;
        e.rewardOffEnemyData!.Hp = hp;
        Physics.SyncTransforms();
        return e;
    }

    public void Dispose() => Game.Dispose();
}
