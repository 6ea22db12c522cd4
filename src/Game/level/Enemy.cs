/*
 * Gives opponents their shared state (stats, targets, movement status) and the virtual hooks that
 * the boss classes override to fight, take hits and celebrate.
 */
using Platform.Core;

namespace Game.Level;

/// <summary>The base of every opponent at the castle: stats, target, a walk to a target and the damage rule.</summary>
public class Enemy : Behaviour
{
    public float fightTime = 1f;
    public PlayerData? enemyData;
    public GameObject? attTarget;
    public GameObject? moveTarget;
    public float moveSpeed = 5f;
    public float moveRange = 2.5f;
    public Action? moveFinishCallback;
    public MoveStatus enemyMoveStatus = MoveStatus.STOP;

    /// <summary>
    /// Stores the value before calling the hook, so an override of EnemyStateChange can read the
    /// new status from enemyMoveStatus. Writing the field directly changes the status without
    /// running the hook.
    /// </summary>
    public MoveStatus EnemyMoveStatus
    {
        set
        {
            enemyMoveStatus = value;
            EnemyStateChange();
        }
    }

    public virtual void StartFight()
    {
    }

    public virtual void EnemyDataInit(PlayerData playerData) => enemyData = playerData;

    public virtual void Init()
    {
    }

    public virtual void EnemyWin()
    {
    }

    public virtual void BeAttacked(int att)
    {
    }

    public virtual void EnemyStateChange()
    {
    }

    public virtual int GetBossHp() => 0;

    public void MoveToTarget(GameObject? target, float moveSpeed, float range, Action? moveFinishCallback)
    {
    }
}
