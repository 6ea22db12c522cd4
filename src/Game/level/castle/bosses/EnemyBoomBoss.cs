using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Castle.Bosses;

/// <summary>The bomber boss: stands still and lobs a bomb from each hand at its member, one throw after another.</summary>
public class EnemyBoomBoss : SkillBoss
{
    public Transform? bulletPosR;
    public Transform? bulletPosL;
    public Coroutine? ieAtt;

    public const string BombPath = "Prefab/bullet/boom01";
    public const int BombPoolSize = 20;
    public const int BombAtt = 1000;
    public const float BombScale = 4f;
    public const float WindUpSeconds = 0.24f;
    public const float RightStartSeconds = 0.3f;
    public const float BetweenHandsSeconds = 0.4f;
    public const float LeftStartSeconds = 0.4f;
    public const float FollowThroughSeconds = 0.96f;

    private static readonly WaitForSeconds TurnWait = new(BossTurn.Seconds);
    private static readonly WaitForSeconds WindUp = new(WindUpSeconds);
    private static readonly WaitForSeconds BetweenHands = new(BetweenHandsSeconds);
    private static readonly WaitForSeconds FollowThrough = new(FollowThroughSeconds);

    [NonSerialized] private readonly BossTurn turn = new();
    [NonSerialized] private BossAttackRoutine? throws;
    // one hit rule per bomb, made the first time that bomb is thrown and reused after
    [NonSerialized] private readonly Dictionary<Projecttile, BombHit> bombHits = new();

    public BossTurn Turn => turn;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        turn.Step(Transform, Time.Elapsed);
        Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && ieAtt is null)
            ieAtt = BeginThrow();
        // it keeps this member until it dies, however far it goes
        if (attTarget == null) EngageNearest();
    }

    private Coroutine? BeginThrow()
    {
        if (attTarget != null) turn.Begin(Transform, attTarget.Transform.Position, Time.Elapsed);
        throws ??= new BossAttackRoutine(this, IEThrow);
        return throws.Begin();
    }

    /// <summary>Each throw after its turn has begun: the wind-up, a bomb from each hand, the follow-through.</summary>
    private IEnumerator IEThrow()
    {
        try
        {
            while (true)
            {
                yield return throws;
                yield return TurnWait;
                if (ani != null) ani.Speed = 1f;
                BossFrame.Set(ani, "att", true);
                yield return WindUp;
                if (attTarget != null)
                {
                    Throw(bulletPosR, RightStartSeconds);
                    yield return BetweenHands;
                    if (attTarget != null)
                    {
                        Throw(bulletPosL, LeftStartSeconds);
                        yield return FollowThrough;
                    }
                }
                BossFrame.Set(ani, "att", false);
                ieAtt = null;
            }
        }
        finally
        {
            ieAtt = null;
        }
    }

    private void Throw(Transform? hand, float startAfter)
    {
        var go = ResourceManager.Instance.GetObjectFromPool(BombPath, true, BombPoolSize, typeof(Projecttile));
        var bomb = go?.GetComponent<Projecttile>();
        if (bomb is null) return;
        var from = hand != null ? hand : Transform;
        bomb.Transform.Rotation = from.Rotation;
        bomb.Transform.LocalScale = new Vector3(BombScale);
        bomb.Transform.Position = from.Position;
        bomb.Transform.SetParent(from, true);
        var box = bomb.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        bomb.ProjecttileDataInit(enemyData?.Att ?? BombAtt);
        if (!bombHits.TryGetValue(bomb, out var hit)) bombHits[bomb] = hit = new BombHit(bomb);
        bomb.FlyByCatmullRom(startAfter, attTarget, 0f, hit.OnHit);
    }

    /// <summary>
    /// One bomb, one hit: it goes back to its pool on the first member it lands on, so only that
    /// member is hurt however many stand under the blast.
    /// </summary>
    private sealed class BombHit
    {
        private readonly Projecttile bomb;
        public readonly Action<Collider> OnHit;

        public BombHit(Projecttile bomb)
        {
            this.bomb = bomb;
            OnHit = Hit;
        }

        private void Hit(Collider other)
        {
            if (bomb.isPooled || !SkillBox.HitMember(other, BombAtt)) return;
            bomb.ReturnToPool();
        }
    }

    /// <summary>The bomber's attack is always 1000, whatever its row says; its hit points and defence are the row's.</summary>
    public override void EnemyDataInit(PlayerData playerData)
    {
        enemyData = playerData;
        enemyData.Att = BombAtt;
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att", false);
        base.EnemyWin();
    }
}
