using Game.Bonus.Crowd;

namespace Game.Bonus.Cannon;

/// <summary>An enemy of the cannon level's crowd; the explosion pushes the ones it kills.</summary>
public class CannonRewardOffEnemy : BonusEnemy
{
    /// <summary>A hit; <paramref name="isCanDie"/> tells whether this very hit starts the enemy's death.</summary>
    public void BeAttacked(int att, out bool isCanDie) => isCanDie = TakeHit(att);
}
