using Game.Bonus.Crowd;

namespace Game.Bonus.Pitcher;

/// <summary>An enemy of the grenade level's crowd.</summary>
public class PitcherRewardOffEnemy : BonusEnemy
{
    public void BeAttacked(int att) => TakeHit(att);
}
