using Game.Level.Effects;
using System.Numerics;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Castle;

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

    /// <summary>Seconds between two hits of a fighting enemy.</summary>
    public const float HitInterval = 1f;

    private const float TimerSlack = 1e-4f;

    [NonSerialized] private Rigidbody? body;

    public MoveStatus EnemyMoveStatus
    {
        set
        {
            enemyMoveStatus = value;
            EnemyStateChange();
        }
    }

    /// <summary>True while the road level is in its castle fight.</summary>
    protected static bool InBossFight
    {
        get
        {
            var scene = GameSceneManager.Instance;
            return scene != null && scene.GetGameState == GameSceneManager.GameState.Boss;
        }
    }

    protected override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>Enemies move only by their own rules: the body is held still, then the walk and the fight run.</summary>
    protected sealed override void FixedUpdate()
    {
        if (body == null) body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;

        if (moveTarget != null) StepWalk(Time.DeltaTime);

        if (InBossFight) StartFight();
    }

    private void StepWalk(float step)
    {
        var target = moveTarget!.Transform.Position;
        var position = Transform.Position;
        float d = Vector3.Distance(position, target);
        if (d < moveRange)
        {
            enemyMoveStatus = MoveStatus.STOP;
            EnemyStateChange();
            // The callback still sees the target it walked to; a callback that starts a new walk keeps it.
            var arrived = moveTarget;
            moveFinishCallback?.Invoke();
            if (moveTarget == arrived) moveTarget = null;
            return;
        }
        Face(target);
        enemyMoveStatus = MoveStatus.FIGHT_MOVE;
        EnemyStateChange();
        Transform.Position = Vector3.Lerp(position, target, step * moveSpeed / d);
    }

    /// <summary>Turns to look at a point on the enemy's own level, so nobody tilts towards a smaller or taller unit.</summary>
    protected void Face(Vector3 point)
    {
        var position = Transform.Position;
        point.Y = position.Y;
        if (Vector3.DistanceSquared(point, position) < 1e-8f) return;
        Transform.LookAt(point);
    }

    /// <summary>One hit on the engaged target every second; the first comes at once. Reach is not checked once engaged.</summary>
    protected void HitTarget(float step)
    {
        if (attTarget == null || enemyMoveStatus != MoveStatus.FIGHT) return;
        Face(attTarget.Transform.Position);
        fightTime += step;
        // A hair of slack: fifty steps of 0.02 s add up to a little under one second in floats.
        if (fightTime < HitInterval - TimerSlack) return;
        var player = attTarget.GetComponent<Player>();
        if (player != null && enemyData is not null) player.BeAttacked(enemyData.Att);
        fightTime = 0f;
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

    /// <summary>
    /// A hit changes the hit points by defence minus attack with no floor or ceiling (a defence above
    /// the attack heals, past the maximum too); at 0 or less the castle takes the enemy away.
    /// </summary>
    public virtual void BeAttacked(int att)
    {
        var squad = PlayerRoot.Instance;
        if (squad == null || squad.mainPlayer == null) return;
        if (enemyData is null) return;
        enemyData.Hp = unchecked(enemyData.Hp + enemyData.Eff - att);
        HitFlash.On(GameObject);
        if (enemyData.Hp <= 0)
        {
            var castle = BossRoot.Instance;
            if (castle != null) castle.LetEnemyDie(this);
        }
    }

    public virtual void EnemyStateChange()
    {
    }

    public virtual int GetBossHp() => 0;

    public void MoveToTarget(GameObject? target, float moveSpeed, float range, Action? moveFinishCallback)
    {
        if (target == null) return;
        moveTarget = target;
        this.moveSpeed = moveSpeed;
        moveRange = range;
        this.moveFinishCallback = moveFinishCallback;
    }

    /// <summary>The animation each motion state shows; JUMP keeps the current one (null).</summary>
    public static AnimationType? AnimationFor(MoveStatus status) => status switch
    {
        MoveStatus.STOP => AnimationType.STAND,
        MoveStatus.MOVE => AnimationType.RUN,
        MoveStatus.FIGHT_MOVE => AnimationType.EMPTYHANDFIGHTMOVE,
        MoveStatus.FIGHT => AnimationType.EMPTYHANDFIGHT,
        MoveStatus.DANCE => AnimationType.EMPTYHANDDANCE,
        _ => null,
    };
}
