using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;

namespace Game.Level.Castle.Bosses;

/// <summary>The mage boss: stands still and drops a fireball on a random member every 1.5 s.</summary>
public class EnemyMasterBoss : SkillBoss
{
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

    [NonSerialized] private BossAttackRoutine? casts;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && ieAtt is null)
            ieAtt = CastFireball();
        if (attTarget == null)
        {
            EnemyMoveStatus = MoveStatus.STOP;
            attTarget = NearestMember();
            // ready to cast even with nobody found: the next step looks again
            EnemyMoveStatus = MoveStatus.FIGHT;
        }
    }

    /// <summary>A fireball's first part: the circle under the mage, the box on a random member, the fire above it.</summary>
    private Coroutine? CastFireball()
    {
        BossFrame.Set(ani, "att1", true);
        var pools = ResourceManager.Instance;
        var circle = pools.GetObjectFromPool(MagicCirclePath, true, EffectPoolSize);
        if (circle != null)
        {
            circle.Transform.SetParent(ani != null ? ani.Transform : Transform, false);
            circle.Transform.LocalPosition = Vector3.Zero;
        }

        var member = GameSceneManager.Instance?.GetaPlayerByRange();
        if (member == null)
        {
            // nobody to cast at: the circle goes back rather than staying under the mage for good
            if (circle != null) pools.ReturnObjectToPool(circle);
            return null;
        }

        var box = PlaceBox(Fireball, member.Transform.Position, Quaternion.Identity);
        if (box != null) DropFire(box, circle);
        casts ??= new BossAttackRoutine(this, IEFireball);
        return casts.Begin();
    }

    /// <summary>Each cast after its first part: the mage waits out the fall, then the guard clears.</summary>
    private IEnumerator IEFireball()
    {
        try
        {
            while (true)
            {
                yield return casts;
                yield return Cast;
                ieAtt = null;
            }
        }
        finally
        {
            ieAtt = null;
        }
    }

    /// <summary>The fireball falls on the box from above and bursts there as the box goes live.</summary>
    private static void DropFire(SkillBox box, GameObject? circle)
    {
        var fire = ResourceManager.Instance.GetObjectFromPool(FirePath, true, EffectPoolSize);
        if (fire == null) return;
        fire.Transform.SetParent(box.Transform, false);
        fire.Transform.LocalPosition = new Vector3(GameRandom.Range(-FireSpread, FireSpread), FireHeight, 0f);
        var fall = fire.GetComponent<FireFall>() ?? fire.AddComponent<FireFall>();
        fall.Fall(box.Transform.Position, CastSeconds, circle);
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att1", false);
        base.EnemyWin();
    }

    public override void EnemyStateChange()
    {
        if (enemyMoveStatus == MoveStatus.FIGHT_MOVE) BossFrame.Set(ani, "run", true);
        else if (enemyMoveStatus == MoveStatus.STOP) BossFrame.Set(ani, "run", false);
    }
}
