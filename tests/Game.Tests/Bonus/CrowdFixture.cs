using Game.Bonus.Archer;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Bonus;

/// <summary>The archer level of level 12 over the real tables, cut down to a crowd of a few where a test wants one.</summary>
internal sealed class CrowdFixture : IDisposable
{
    public const int ArcherLevel = 12;

    public CrowdFixture(int seed = 3, Action<GameData>? tables = null)
    {
        Game = new LevelGame();
        if (!Game.WaitForRoad()) throw new InvalidOperationException("no road at start-up");
        GameRandom.Seed(seed);
        tables?.Invoke(GameData.Instance);
        Level = (RewardOffGameSceneManager)Game.GoToBonus(ArcherLevel);
    }

    public LevelGame Game { get; }

    public RewardOffGameSceneManager Level { get; }

    public RewardOffEnemyRoot Crowd => Level.enemyRoot!;

    public List<RewardOffEnemy> Enemies => Crowd.rewardOffEnemies;

    /// <summary>Keeps the first <paramref name="count"/> enemies and takes the rest away unseen.</summary>
    public void KeepOnly(int count)
    {
        while (Enemies.Count > count)
        {
            var extra = Enemies[^1];
            Enemies.RemoveAt(Enemies.Count - 1);
            EngineObject.DestroyImmediate(extra.GameObject);
        }
    }

    /// <summary>A level-module row from its columns, in the table's order.</summary>
    public static LevelModules Module(string id, int type, int difficulty, int length, int item, int formation, int position) =>
        new($"{id}\t{type}\t{difficulty}\t{length}\t{item}\t{formation}\t{position}\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0");

    public void Dispose() => Game.Dispose();
}
