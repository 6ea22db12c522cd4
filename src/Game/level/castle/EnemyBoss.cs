/*
 * Stands on one spot and strikes squad members that come within reach, showing its hit points on a
 * bar and as a number. The base's fixed step calls StartFight during the castle fight; it lets
 * HitTarget strike the current target first and looks for a new one only when there is none.
 * EnemyDataInit has to run before Init, or Init finds no data and leaves the bar as it was.
 */
using System.Numerics;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.Level.Castle;

/// <summary>A stationary humanoid boss with a health bar above it.</summary>
public class EnemyBoss : Enemy
{
    public CapsuleCollider? capsuleCollider;
    public PlayerAnimatorController? playerAnimatorController;
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Vector3 bossPos;

    /// <summary>How close a squad member must be for the boss to engage it.</summary>
    public const int BossAttackRange = 4;

    protected override void Update()
    {
        // The bar keeps its orientation whichever way the boss turns.
        if (canvas != null) canvas.Transform.Rotation = Quaternion.Identity;
        // While engaged, the boss is put back each frame on the spot StartFight recorded, so a
        // push cannot shift it.
        if (attTarget != null) Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        HitTarget(Time.DeltaTime);
        if (attTarget != null) return;
        EnemyMoveStatus = MoveStatus.STOP;
        var scene = GameSceneManager.Instance;
        attTarget = scene != null ? scene.GetaPlayer(Transform) : null;
        if (attTarget != null && enemyData is not null
            && Vector3.Distance(attTarget.Transform.Position, Transform.Position) < enemyData.AttackRange)
        {
            EnemyMoveStatus = MoveStatus.FIGHT;
            bossPos = Transform.Position;
        }
        else
        {
            attTarget = null;
        }
    }

    public override void EnemyDataInit(PlayerData playerData)
    {
        enemyData = playerData;
        // This is written into the caller's own object, replacing the range it came with;
        // StartFight then engages at 3.9 units but not at 4.
        enemyData.AttackRange = BossAttackRange;
    }

    public override void Init()
    {
        playerAnimatorController = GetComponent<PlayerAnimatorController>() ?? GetComponentInChildren<PlayerAnimatorController>();
        capsuleCollider = GetComponent<CapsuleCollider>();
        RefreshHp();
        bossPos = Transform.Position;
    }

    public override void EnemyWin()
    {
        enemyMoveStatus = MoveStatus.DANCE;
        EnemyStateChange();
    }

    public override void BeAttacked(int att)
    {
        base.BeAttacked(att);
        RefreshHp();
    }

    public override void EnemyStateChange()
    {
        if (playerAnimatorController == null) return;
        var animation = AnimationFor(enemyMoveStatus);
        if (animation is { } a) playerAnimatorController.SetAnimation(a);
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp()
    {
        if (enemyData is null) return;
        // The cast keeps the fraction: 30 of 120 gives 0.25, where integer division would give 0.
        // A maximum of 0 shows an empty bar instead of dividing by zero.
        if (hpBar != null) hpBar.FillAmount = enemyData.HpMax == 0 ? 0f : (float)enemyData.Hp / enemyData.HpMax;
        if (hpText != null) hpText.SetNumber(enemyData.Hp); // no string per hit
    }
}
