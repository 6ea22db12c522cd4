/*
 * Replaces the walk-up attack with a shooting loop. On reaching the boss the archer reports itself
 * ready to fight at once, and StartFight then runs a coroutine that looses pooled arrows while the
 * status stays FIGHT. Damage travels with the arrow: it is stored at launch and dealt by the hit
 * callback.
 */
using System.Collections;
using DrixGame;
using Game.Level.Castle;
using Game.Level.Castle.Bosses;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Squad;

/// <summary>A partner that shoots arrows from its firing distance instead of walking up to the enemy.</summary>
public class ArcherPlayer : Player
{
    public const int AttRange = 13;
    public const string BulletPosName = "bulletPos";
    public const string ArrowPath = "Prefab/bullet/bullet01";
    public const int ArrowPoolSize = 10;
    public const float FirstShotDelay = 0.02f;
    public const float DrawSeconds = 0.44f;
    public const float ReleaseSeconds = 0.087f;
    public const float RecoverSeconds = 0.14f;
    public const float ArrowSpeed = 15f;
    public const float FullRadius = 0.5f;

    public Transform? bulletPos;
    public Coroutine? ieCreatProjecttile;

    public override void PlayerDataInit(PlayerData playerData)
    {
        base.PlayerDataInit(playerData);
        // Set after the base call, on the same data object, so the archer's range is the one that
        // remains.
        playerData.AttackRange = AttRange;
        bulletPos = Transform.Find(BulletPosName);
    }

    public override void ArriveBoss(ref bool startFight)
    {
        // Archers do not gather: they pick a target at once and shoot instead of hitting.
        startFight = true;
        // Grows a little per call until it reaches FullRadius, so the full size depends on
        // repeated calls.
        if (capsuleCollider is not null && capsuleCollider.Radius < FullRadius)
            capsuleCollider.Radius += Time.DeltaTime * GatherGrowthPerSecond;
        SwitchOffGatheringPoint(BossRoot.Instance);
    }

    public override void StartFight()
    {
        // A loop still running is stopped first; two at once would double the rate of fire.
        if (ieCreatProjecttile is not null) StopCoroutine(ieCreatProjecttile);
        ieCreatProjecttile = StartCoroutine(IECreatProjecttile());
    }

    private IEnumerator IECreatProjecttile()
    {
        PlayerMoveStatus = MoveStatus.FIGHT;
        yield return new WaitForSeconds(FirstShotDelay);
        // The status is tested once per round, so an arrow being drawn is still shot after the
        // fight ends. A round lasts 0.44 + 0.14 = 0.58 seconds.
        while (playerMoveStatus == MoveStatus.FIGHT)
        {
            yield return new WaitForSeconds(DrawSeconds);
            Shoot();
            yield return new WaitForSeconds(RecoverSeconds);
        }
        ieCreatProjecttile = null;
    }

    private void Shoot()
    {
        var go = ResourceManager.Instance.GetObjectFromPool(ArrowPath, true, ArrowPoolSize, typeof(Projecttile));
        var arrow = go?.GetComponent<Projecttile>();
        if (arrow is null) return;
        var from = bulletPos != null ? bulletPos! : Transform;
        // Detached from any parent before it is placed, so the arrow does not move along with one.
        arrow.Transform.SetParent(null, true);
        arrow.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        arrow.ProjecttileDataInit(playerData?.Att ?? 0);
        arrow.Fly(ReleaseSeconds, attTarget, ArrowSpeed, hit => OnArrowHit(arrow, hit), true);
    }

    private static void OnArrowHit(Projecttile arrow, Collider hit)
    {
        var enemy = hit.GetComponent<Enemy>();
        // Hits on anything but an enemy are ignored here and do not return the arrow to the pool.
        if (enemy is null) return;
        enemy.BeAttacked(arrow.projecttileData?.Att ?? 0);
        arrow.ReturnToPool();
    }
}
