using System.Numerics;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level.Castle.Bosses;

/// <summary>
/// What the five special bosses share: their HP bar and animator, the post they hold, the win pose,
/// hit boxes placed with their attack, and the melee bosses' walk up to a member and their swing.
/// </summary>
public abstract class SkillBoss : Enemy
{
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Animator? ani;
    public Vector3 bossPos;

    [NonSerialized] private Action? arrived;
    [NonSerialized] private Action<Collider>? onHit;
    [NonSerialized] private readonly BossSkillCache skills = new();

    public override void Init()
    {
        RefreshHp();
        bossPos = Transform.Position;
    }

    /// <summary>Each boss drops its own attack poses first, then strikes the win pose.</summary>
    public override void EnemyWin() => BossFrame.Set(ani, "win", true);

    public override void BeAttacked(int att)
    {
        base.BeAttacked(att);
        RefreshHp();
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp()
    {
        if (enemyData is null) return;
        if (hpBar != null) hpBar.FillAmount = enemyData.HpMax == 0 ? 0f : (float)enemyData.Hp / enemyData.HpMax;
        if (hpText != null) hpText.SetNumber(enemyData.Hp); // no string per hit
    }

    protected GameObject? NearestMember()
    {
        var scene = GameSceneManager.Instance;
        return scene != null ? scene.GetaPlayer(Transform) : null;
    }

    /// <summary>Picks the nearest member and fights it where it stands, without a state change on the way.</summary>
    protected void EngageNearest()
    {
        enemyMoveStatus = MoveStatus.STOP;
        attTarget = NearestMember();
        if (attTarget != null) enemyMoveStatus = MoveStatus.FIGHT;
    }

    /// <summary>Walks up to the nearest member; on arrival it holds that spot and fights the member.</summary>
    protected void WalkToNearest(float speed)
    {
        EnemyMoveStatus = MoveStatus.STOP;
        MoveToTarget(NearestMember(), speed, (enemyData?.AttackRange ?? MapController.UnitAttackRange) - 1, arrived ??= Arrived);
    }

    private void Arrived()
    {
        attTarget = moveTarget;
        bossPos = Transform.Position;
        EnemyMoveStatus = MoveStatus.FIGHT;
    }

    /// <summary>A hit box in front of the boss, facing its way.</summary>
    protected SkillBox? PlaceBox(SkillShape shape) => PlaceBox(shape, Transform.Position, Transform.Rotation);

    protected SkillBox? PlaceBox(SkillShape shape, Vector3 at, Quaternion rotation) =>
        SkillBox.Place(at, rotation, skills.For(shape, enemyData?.Att ?? 0), onHit ??= OnHit);

    private void OnHit(Collider other) => SkillBox.HitMember(other, enemyData?.Att ?? 0);

    /// <summary>
    /// The first part of a melee blow: the pose goes on and its boxes are laid (they wait out their own
    /// wind-up). The boss's attack routine then holds the pose, drops it and recovers.
    /// </summary>
    protected void SwingStart(string pose, SkillShape box, SkillShape? second = null)
    {
        BossFrame.Set(ani, "run", false);
        BossFrame.Set(ani, pose, true);
        PlaceBox(box);
        if (second is not null) PlaceBox(second);
    }
}
