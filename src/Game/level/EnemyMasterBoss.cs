/*
 * Casts one fireball after another from a fixed spot. StartFight needs some attTarget before it
 * starts IEFireball, but the coroutine picks its own victim, so the two may differ. The cast
 * places a damaging SkillBox where the victim stands, and DropFire adds the falling visual timed
 * to match. Damage comes from the box through OnHit, not from the fire effect. The ieAtt handle
 * blocks a second cast until the finally block clears it.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Game.Level;

/// <summary>The mage boss: stands still and drops a fireball on a random member every 1.5 s.</summary>
public class EnemyMasterBoss : Enemy
{
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Animator? ani;
    public Vector3 bossPos;
    public Coroutine? ieAtt;

    public const string MagicCirclePath = "Particle/magic_circle";
    public const string FirePath = "Particle/fire";
    public const string FireBoomPath = "Particle/fire_boom";
    public const int EffectPoolSize = 10;
    public const float CastSeconds = 1.5f;
    public const float FireHeight = 3f;
    public const float FireSpread = 2f;

    public static readonly SkillShape Fireball = new(3001, "master_fireball", new(0f, 0.2f, 0f), new(1f, 1f, 1f), 1.5f, 0.1f);

    private static readonly WaitForSeconds Cast = new(CastSeconds);

    [NonSerialized] private Action<Collider>? onHit;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        // Runs before the search, so a target found below leads to a cast on the next call.
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && ieAtt is null)
            ieAtt = BossFrame.Start(this, IEFireball());
        if (attTarget == null)
        {
            // Goes through the property, unlike a plain field write, so EnemyStateChange runs and
            // turns the run animation off. The change to FIGHT below runs the hook again, with no
            // effect on the animation.
            EnemyMoveStatus = MoveStatus.STOP;
            var scene = GameSceneManager.Instance;
            attTarget = scene != null ? scene.GetaPlayer(Transform) : null;
            // ready to cast even with nobody found: the next step looks again
            EnemyMoveStatus = MoveStatus.FIGHT;
        }
    }

    private IEnumerator IEFireball()
    {
        try
        {
            BossFrame.Set(ani, "att1", true);
            var pools = ResourceManager.Instance;
            var circle = pools.GetObjectFromPool(MagicCirclePath, true, EffectPoolSize);
            if (circle != null)
            {
                // Hung under the animator's transform when there is one, then zeroed, so that a
                // reused circle does not keep the offset from its last use.
                circle.Transform.SetParent(ani != null ? ani.Transform : Transform, false);
                circle.Transform.LocalPosition = Vector3.Zero;
            }

            var member = GameSceneManager.Instance?.GetaPlayerByRange();
            if (member == null)
            {
                // nobody to cast at: the circle goes back rather than staying under the mage for good
                if (circle != null) pools.ReturnObjectToPool(circle);
                yield break;
            }

            // Uses the member's position at this moment and does not follow it, so a member that
            // moves away during the cast can leave the box behind.
            var box = SkillBox.Place(member.Transform.Position, Quaternion.Identity, Fireball.With(enemyData?.Att ?? 0), onHit ??= OnHit);
            if (box != null) DropFire(box, circle);
            // The same 1.5 s as the fall in DropFire, so the next cast waits until about the time
            // this fire lands.
            yield return Cast;
        }
        finally
        {
            ieAtt = null;
        }
    }

    /// <summary>The fireball falls on the box from above and bursts there as the box goes live.</summary>
    private static void DropFire(SkillBox box, GameObject? circle)
    {
        var pools = ResourceManager.Instance;
        var fire = pools.GetObjectFromPool(FirePath, true, EffectPoolSize);
        if (fire == null) return;
        fire.Transform.SetParent(box.Transform, false);
        // Relative to the box: 3 units up and up to 2 to either side. With a draw of 1.5 the fire
        // starts 1.5 to the side and slants in to the box's centre.
        fire.Transform.LocalPosition = new Vector3(GameRandom.Range(-FireSpread, FireSpread), FireHeight, 0f);
        // Kept as a value, so the fall and the burst use this point even if the box has moved or
        // gone by then.
        var landing = box.Transform.Position;
        fire.Transform.TweenMove(landing, CastSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            var boom = pools.GetObjectFromPool(FireBoomPath, true, EffectPoolSize);
            if (boom != null) boom.Transform.Position = landing;
            // Fire and circle go back together on landing, which is why the circle is handed to
            // this method: it stays under the mage for the whole fall.
            pools.ReturnObjectToPool(fire);
            if (circle != null) pools.ReturnObjectToPool(circle);
        });
    }

    /// <summary>
    /// Reads the attack at contact, so a change made during the cast counts; with no data the
    /// damage is 0.
    /// </summary>
    private void OnHit(Collider other) => SkillBox.HitMember(other, enemyData?.Att ?? 0);

    public override void EnemyDataInit(PlayerData playerData) => enemyData = playerData;

    public override void Init()
    {
        RefreshHp();
        // Taken once and restored by Update every frame, so put the mage in place before calling
        // Init.
        bossPos = Transform.Position;
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att1", false);
        BossFrame.Set(ani, "win", true);
    }

    public override void BeAttacked(int att)
    {
        base.BeAttacked(att);
        RefreshHp();
    }

    public override void EnemyStateChange()
    {
        // Reads the status that the property setter has just stored. FIGHT matches neither branch
        // and leaves the run flag as it was.
        if (enemyMoveStatus == MoveStatus.FIGHT_MOVE) BossFrame.Set(ani, "run", true);
        else if (enemyMoveStatus == MoveStatus.STOP) BossFrame.Set(ani, "run", false);
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp() => BossFrame.RefreshHp(hpBar, hpText, enemyData);
}
