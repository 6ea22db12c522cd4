using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Castle.Bosses;

/// <summary>
/// The archer boss: from its castle it shoots a deadly aimed arrow at the nearest member between
/// <see cref="RainRange"/> and <see cref="ShootRange"/> away, already while the squad runs up the road,
/// and rains three arrows on the squad once a member is within <see cref="RainRange"/>.
/// </summary>
public class EnemyArcherBoss : SkillBoss
{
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

    private static readonly WaitForSeconds Aim = new(AimSeconds);
    private static readonly WaitForSeconds AimedFollow = new(AimedFollowSeconds);
    private static readonly WaitForSeconds AimedRecover = new(AimedRecoverSeconds);
    private static readonly WaitForSeconds RainDraw = new(RainDrawSeconds);
    private static readonly WaitForSeconds RainGap = new(RainInterval);
    private static readonly WaitForSeconds RainRecover = new(RainRecoverSeconds);

    [NonSerialized] private Action<Collider>? onAimedHit;
    [NonSerialized] private BossAttackRoutine? aimedShots;
    [NonSerialized] private BossAttackRoutine? rains;
    // one hit rule per rain arrow, made the first time that arrow falls and reused after
    [NonSerialized] private readonly Dictionary<Projecttile, RainHit> rainHits = new();

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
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
            if (d > RainRange && d < ShootRange && ieNormalAtt is null) ieNormalAtt = BeginAimedShot();
            if (d <= RainRange && ieNormalAtt is null && ieContinuousAtt is null) ieContinuousAtt = BeginRain();
            else attTarget = null;
        }
        if (attTarget == null) EngageNearest();
    }

    private Coroutine? BeginAimedShot()
    {
        BossFrame.Set(ani, "stand", false);
        BossFrame.Set(ani, "normalAtt", true);
        aimedShots ??= new BossAttackRoutine(this, IENormalAtt);
        return aimedShots.Begin();
    }

    /// <summary>Each aimed shot after its first part: the draw, the arrow, the follow-through, the recovery.</summary>
    private IEnumerator IENormalAtt()
    {
        try
        {
            while (true)
            {
                yield return aimedShots;
                yield return Aim;
                var arrow = TakeArrow();
                if (arrow != null)
                {
                    var from = bulletPos != null ? bulletPos : Transform;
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
                ieNormalAtt = null;
            }
        }
        finally
        {
            ieNormalAtt = null;
        }
    }

    private Coroutine? BeginRain()
    {
        if (attTarget != null) Face(attTarget.Transform.Position);
        BossFrame.Set(ani, "stand", false);
        BossFrame.Set(ani, "continuousAtt", true);
        rains ??= new BossAttackRoutine(this, IEContinuousAtt);
        return rains.Begin();
    }

    /// <summary>Each rain after its first part: the draw, three arrows on random members, the recovery.</summary>
    private IEnumerator IEContinuousAtt()
    {
        try
        {
            while (true)
            {
                yield return rains;
                yield return RainDraw;
                if (attTarget == null)
                {
                    ieContinuousAtt = null;
                    continue;
                }
                BossFrame.Set(ani, "continuousAtt", false);
                BossFrame.Set(ani, "stand", true);
                bool squadGone = false;
                for (int i = 0; i < RainArrows; i++)
                {
                    var member = GameSceneManager.Instance?.GetaPlayerByRange();
                    if (member == null)
                    {
                        squadGone = true;
                        break;
                    }
                    DropArrow(member);
                    yield return RainGap;
                }
                if (!squadGone) yield return RainRecover;
                ieContinuousAtt = null;
            }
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
        arrow.Transform.LookAt(at);
        arrow.Transform.SetParent(GameSceneManager.Instance?.rootTra, true);
        int att = enemyData?.Att ?? 0;
        arrow.ProjecttileDataInit(att);
        if (!rainHits.TryGetValue(arrow, out var hit)) rainHits[arrow] = hit = new RainHit(arrow);
        hit.att = att;
        arrow.Fly(RainReleaseSeconds, member, ArrowSpeed, hit.OnHit, false);
    }

    /// <summary>A rain arrow's hit: the first member it touches takes the blow and the arrow sticks.</summary>
    private sealed class RainHit
    {
        private readonly Projecttile arrow;
        public int att;
        public readonly Action<Collider> OnHit;

        public RainHit(Projecttile arrow)
        {
            this.arrow = arrow;
            OnHit = Hit;
        }

        private void Hit(Collider other)
        {
            // one member per arrow: a second contact in the same step finds it already stuck
            if (arrow.IsStuck || !SkillBox.HitMember(other, att)) return;
            arrow.ReturnToPoolNoClean();
        }
    }

    private static Projecttile? TakeArrow()
    {
        var go = ResourceManager.Instance.GetObjectFromPool(ArrowPath, true, ArrowPoolSize, typeof(Projecttile));
        return go?.GetComponent<Projecttile>();
    }

    private void OnAimedHit(Collider other) => SkillBox.HitMember(other, BossFrame.Thousandfold(enemyData?.Att ?? 0));

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "stand", true);
        base.EnemyWin();
    }
}
