/*
 * Repeats a two-handed bomb throw at one member for as long as that member exists. StartFight
 * finds the member and starts IEThrow, which turns the boss, winds up and calls Throw for the
 * right and then the left hand. Update advances the turn and holds the boss at bossPos. The ieAtt
 * handle keeps throws from overlapping and is cleared in the coroutine's finally block. Bombs are
 * pooled, and their hit callback deals the damage and sends them back.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level;

/// <summary>The bomber boss: stands still and lobs a bomb from each hand at its member, one throw after another.</summary>
public class EnemyBoomBoss : Enemy
{
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Animator? ani;
    public Vector3 bossPos;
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

    public BossTurn Turn => turn;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        // The count of completed turns is not needed here: IEThrow waits out the turn's length
        // itself.
        turn.Step(Transform, Time.Elapsed);
        Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        // Tested before the search below, so a member found in this call gets its first throw on
        // the next one.
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && ieAtt is null)
            ieAtt = BossFrame.Start(this, IEThrow());
        if (attTarget == null)
        {
            enemyMoveStatus = MoveStatus.STOP;
            var scene = GameSceneManager.Instance;
            attTarget = scene != null ? scene.GetaPlayer(Transform) : null;
            // it keeps this member until it dies, however far it goes
            if (attTarget != null) enemyMoveStatus = MoveStatus.FIGHT;
        }
    }

    /// <summary>
    /// After the turn, a full throw takes 0.24 + 0.4 + 0.96 = 1.6 s. The target is tested again
    /// after the wind-up and between the hands, so if it is gone the remaining bombs and waits are
    /// skipped and the animation ends at once.
    /// </summary>
    private IEnumerator IEThrow()
    {
        try
        {
            if (attTarget != null) turn.Begin(Transform, attTarget.Transform.Position, Time.Elapsed);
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
        // Without a hand transform the bomb leaves from the boss's own position.
        var from = hand != null ? hand : Transform;
        bomb.Transform.Rotation = from.Rotation;
        bomb.Transform.LocalScale = new Vector3(BombScale);
        bomb.Transform.Position = from.Position;
        // Parented last, keeping the world pose, so the bomb starts at the hand with its scale of
        // 4 and moves along with the hand. Setting the scale after this would make it relative to
        // the hand's.
        bomb.Transform.SetParent(from, true);
        var box = bomb.GetComponent<BoxCollider>();
        // Switched off so that the bomb's box makes no contact while it is still in the hand.
        if (box != null) box.Enabled = false;
        bomb.ProjecttileDataInit(enemyData?.Att ?? BombAtt);
        // One bomb, one hit: it goes back to its pool on the first member it lands on, so only that
        // member is hurt however many stand under the blast.
        bomb.FlyByCatmullRom(startAfter, attTarget, 0f, hit =>
        {
            // The pooled test comes first, so a contact after the bomb has gone back hurts nobody.
            // A contact that HitMember rejects leaves the bomb out, still able to hit a member
            // later.
            if (bomb.isPooled || !SkillBox.HitMember(hit, BombAtt)) return;
            bomb.ReturnToPool();
        });
    }

    /// <summary>The bomber's attack is always 1000, whatever its row says; its hit points and defence are the row's.</summary>
    public override void EnemyDataInit(PlayerData playerData)
    {
        enemyData = playerData;
        // Writes into the object passed in, not a copy, so whoever else holds that PlayerData sees
        // 1000 as well.
        enemyData.Att = BombAtt;
    }

    public override void Init()
    {
        RefreshHp();
        // Update restores this position every frame, so the boss must already be in place when
        // Init runs.
        bossPos = Transform.Position;
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att", false);
        BossFrame.Set(ani, "win", true);
    }

    public override void BeAttacked(int att)
    {
        // The base call comes first so that the bar shows the hit points as that call left them.
        base.BeAttacked(att);
        RefreshHp();
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp() => BossFrame.RefreshHp(hpBar, hpText, enemyData);
}
