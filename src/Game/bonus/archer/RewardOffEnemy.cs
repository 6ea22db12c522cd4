using Game.Bonus.Crowd;

namespace Game.Bonus.Archer;

/// <summary>An enemy of the archer level's crowd.</summary>
public class RewardOffEnemy : BonusEnemy
{
    protected override bool ToneAtDeathStart => true;

    public void BeAttacked(int att) => TakeHit(att);
}
