using Game.Level.Castle.Bosses;
using Platform.Core;
using Platform.Physics;

namespace Game.Bonus.Archer;

/// <summary>
/// What an archer's arrow does on a contact: damages a crowd enemy and goes back to its pool. Kept on
/// the pooled arrow with its callback made once, so a shot allocates nothing.
/// </summary>
public class ArcherArrow : Behaviour
{
    public int damage;

    [NonSerialized] private Projecttile? arrow;
    [NonSerialized] private Action<Collider>? onHit;

    /// <summary>The contact callback for this arrow's flight.</summary>
    public Action<Collider> Arm(Projecttile projecttile, int attPower)
    {
        arrow = projecttile;
        damage = attPower;
        return onHit ??= OnHit;
    }

    private void OnHit(Collider other)
    {
        var enemy = other.GameObject.GetComponent<RewardOffEnemy>();
        if (enemy == null) return;
        enemy.BeAttacked(damage);
        if (arrow != null) arrow.ReturnToPool();
    }
}
