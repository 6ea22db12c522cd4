/*
 * Runs the archer's fight from its own Update instead of the inherited StartFight. Update pins the
 * boss to bossPos and calls StartFightAcher, which refreshes attTarget and picks an attack by
 * distance. Both attacks are coroutines whose handles, ieNormalAtt and ieContinuousAtt, double as
 * busy flags: a non-null handle blocks a new start, and the finally block clears it. Arrows come
 * from one shared pool, and damage is dealt in the hit callbacks through SkillBox.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level;

/// <summary>
/// The archer boss: from its castle it shoots a deadly aimed arrow at the nearest member between 6
/// and 30 units away, already while the squad runs up the road, and rains three arrows on the squad
/// once a member is within 6 units.
/// </summary>
public class EnemyArcherBoss : Enemy
{
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Animator? ani;
    public Vector3 bossPos;
    public Transform? bulletPos;
    public Coroutine? ieNormalAtt;
    public Coroutine? ieContinuousAtt;

    public const string ArrowPath = "Prefab/bullet/bullet02";
    public const int ArrowPoolSize = 10;
    public const float RainRange = 6f;
    public const float ShootRange = 30f;
    public const float ArrowSpeed = 30f;
    public const float AimSeconds = 0.22f;
    public const float AimedReleaseSeconds = 0.2f;
    public const float AimedFollowSeconds = 0.547f;
    public const float AimedRecoverSeconds = 0.5f;
    public const float RainDrawSeconds = 0.76f;
    public const int RainArrows = 3;
    public const float RainInterval = 0.2f;
    public const float RainHeight = 10f;
    public const float RainReleaseSeconds = 0.1f;
    public const float RainRecoverSeconds = 1f;

    /// <summary>
    /// These wait objects are made once and yielded again on later attacks, so a shot does not
    /// allocate new ones.
    /// </summary>
    private static readonly WaitForSeconds Aim = new(AimSeconds);
    private static readonly WaitForSeconds AimedFollow = new(AimedFollowSeconds);
    private static readonly WaitForSeconds AimedRecover = new(AimedRecoverSeconds);
    private static readonly WaitForSeconds RainDraw = new(RainDrawSeconds);
    private static readonly WaitForSeconds RainGap = new(RainInterval);
    private static readonly WaitForSeconds RainRecover = new(RainRecoverSeconds);

    [NonSerialized] private Action<Collider>? onAimedHit;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        // Undoes any movement since the last frame. To relocate the boss, change bossPos, not just
        // the transform.
        Transform.Position = bossPos;
        var scene = GameSceneManager.Instance;
        if (scene != null && scene.GetGameState != GameSceneManager.GameState.EndFail) StartFightAcher();
    }

    /// <summary>One frame of the archer's fight; it runs in every game state but the lost one.</summary>
    public void StartFightAcher()
    {
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT)
        {
            float d = Vector3.Distance(attTarget.Transform.Position, Transform.Position);
            // Both bounds are exclusive: at exactly 6 units the rain is chosen instead, and at
            // exactly 30 no aimed shot starts.
            if (d > RainRange && d < ShootRange && ieNormalAtt is null) ieNormalAtt = BossFrame.Start(this, IENormalAtt());
            // The else belongs to this test alone, so the target is dropped whenever no rain
            // starts, and the block below looks one up again in the same call. At d = 10 an aimed
            // shot starts and the target is then renewed; at d = 6, with both handles clear, the
            // rain starts and the target is kept for this call.
            if (d <= RainRange && ieNormalAtt is null && ieContinuousAtt is null) ieContinuousAtt = BossFrame.Start(this, IEContinuousAtt());
            else attTarget = null;
        }
        if (attTarget == null)
        {
            enemyMoveStatus = MoveStatus.STOP;
            var scene = GameSceneManager.Instance;
            attTarget = scene != null ? scene.GetaPlayer(Transform) : null;
            if (attTarget != null) enemyMoveStatus = MoveStatus.FIGHT;
        }
    }

    /// <summary>
    /// One shot takes 0.22 + 0.547 + 0.5 = 1.267 s of waits, and the handle stays set throughout,
    /// which sets the firing rate.
    /// </summary>
    private IEnumerator IENormalAtt()
    {
        try
        {
            BossFrame.Set(ani, "stand", false);
            BossFrame.Set(ani, "normalAtt", true);
            yield return Aim;
            var arrow = TakeArrow();
            if (arrow != null)
            {
                var from = bulletPos != null ? bulletPos : Transform;
                // Detached from any parent before the pose is set, so the arrow does not move
                // along with the boss or the bow.
                arrow.Transform.SetParent(null, true);
                arrow.Transform.SetPositionAndRotation(from.Position, from.Rotation);
                arrow.ProjecttileDataInit(enemyData?.Att ?? 0);
                // the arrow flies on through the line of members behind the first
                arrow.Fly(AimedReleaseSeconds, attTarget, ArrowSpeed, onAimedHit ??= OnAimedHit, false);
            }
            yield return AimedFollow;
            BossFrame.Set(ani, "normalAtt", false);
            BossFrame.Set(ani, "stand", true);
            yield return AimedRecover;
        }
        finally
        {
            ieNormalAtt = null;
        }
    }

    /// <summary>
    /// A full rain waits 0.76 s for the draw, 3 × 0.2 s for the gaps and 1 s to recover, 2.36 s in
    /// all. Losing the target during the draw, or finding no member for an arrow, ends it early.
    /// </summary>
    private IEnumerator IEContinuousAtt()
    {
        try
        {
            if (attTarget != null) Face(attTarget.Transform.Position);
            BossFrame.Set(ani, "stand", false);
            BossFrame.Set(ani, "continuousAtt", true);
            yield return RainDraw;
            if (attTarget == null) yield break;
            BossFrame.Set(ani, "continuousAtt", false);
            BossFrame.Set(ani, "stand", true);
            for (int i = 0; i < RainArrows; i++)
            {
                // Picks a member anew for each arrow, so the three can fall on different members.
                var member = GameSceneManager.Instance?.GetaPlayerByRange();
                if (member == null) yield break;
                DropArrow(member);
                yield return RainGap;
            }
            yield return RainRecover;
        }
        finally
        {
            ieContinuousAtt = null;
        }
    }

    /// <summary>One arrow of the rain: it appears high over a member and falls straight on it.</summary>
    private void DropArrow(GameObject member)
    {
        var arrow = TakeArrow();
        if (arrow == null) return;
        var at = member.Transform.Position;
        arrow.Transform.Position = at + new Vector3(0f, RainHeight, 0f);
        // Aimed after being raised 10 units, so it points straight down. Parenting comes last and
        // keeps the world pose.
        arrow.Transform.LookAt(at);
        arrow.Transform.SetParent(GameSceneManager.Instance?.rootTra, true);
        // Captured once per arrow: a change to the boss's attack while it falls does not alter its
        // damage.
        int att = enemyData?.Att ?? 0;
        arrow.ProjecttileDataInit(att);
        bool stuck = false;
        arrow.Fly(RainReleaseSeconds, member, ArrowSpeed, hit =>
        {
            // one member per arrow: a second contact in the same step finds it already stuck
            if (stuck || !SkillBox.HitMember(hit, att)) return;
            stuck = true;
            arrow.ReturnToPoolNoClean();
        }, false);
    }

    /// <summary>
    /// Returns null when the pool yields no object or the object lacks the component. Callers then
    /// skip that arrow, while the coroutine keeps its timing.
    /// </summary>
    private static Projecttile? TakeArrow()
    {
        var go = ResourceManager.Instance.GetObjectFromPool(ArrowPath, true, ArrowPoolSize, typeof(Projecttile));
        return go?.GetComponent<Projecttile>();
    }

    /// <summary>
    /// Applies the thousandfold attack that makes the aimed arrow deadly; the arrow itself was
    /// given the plain value. The attack is read at impact, and missing data counts as 0.
    /// </summary>
    private void OnAimedHit(Collider other) => SkillBox.HitMember(other, BossFrame.Thousandfold(enemyData?.Att ?? 0));

    public override void EnemyDataInit(PlayerData playerData) => enemyData = playerData;

    public override void Init()
    {
        RefreshHp();
        // Call Init once the boss stands in its place: Update holds it at the position recorded
        // here.
        bossPos = Transform.Position;
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "stand", true);
        BossFrame.Set(ani, "win", true);
    }

    public override void BeAttacked(int att)
    {
        base.BeAttacked(att);
        RefreshHp();
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp() => BossFrame.RefreshHp(hpBar, hpText, enemyData);
}
