using Game.Bonus.Flow;
using Game.Data.Map;
using Platform.Core;

namespace Game.Bonus.Crowd;

/// <summary>The enemy root of a bonus level as its enemies and controller see it, whatever the variant.</summary>
public abstract class BonusCrowd : Behaviour
{
    /// <summary>Units a second the crowd marches towards the wall.</summary>
    public const float MarchSpeed = 5f;

    public int mapID;
    public Levels? levels;
    public int mapTotalLength;

    /// <summary>The target window ahead of an archer, along z: strictly between the two.</summary>
    public int[] AttRange = [6, 35];

    /// <summary>Living and dying enemies still in the crowd.</summary>
    public abstract int Count { get; }

    /// <summary>The last enemy in creation order, or null.</summary>
    public abstract BonusEnemy? LastEnemy { get; }

    /// <summary>The scene's controller.</summary>
    public abstract BonusSceneManager? Controller { get; }

    /// <summary>Takes an enemy out of the crowd; false if it was not (or no longer) in it.</summary>
    internal abstract bool Remove(BonusEnemy enemy);

    /// <summary>The coins a kill pays in this level.</summary>
    public int CoinReward => levels?.coinReward ?? 0;
}
