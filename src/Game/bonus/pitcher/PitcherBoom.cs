using System.Numerics;
using DrixGame;
using Game.Bonus.Launcher;
using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;
using Platform.Physics;

namespace Game.Bonus.Pitcher;

/// <summary>A grenade: flies on its launcher's arc and explodes on the first grenade-level enemy it touches, or where it lands.</summary>
public class PitcherBoom : PoolObject
{
    public const float FlySpeed = 20f;
    public const float ArcHeight = 4f;
    public const float SpinSeconds = 0.2f;
    public const int TopLevel = 5;
    public static readonly Vector3 SpinEuler = new(60f, 60f, 60f);
    public static readonly string[] ExplosionTones = ["GrenadeExplosion1", "GrenadeExplosion2", "GrenadeExplosion3"];

    public BulletLauncher? bulletLauncher;
    public BulletLauncherData? bld;
    public Profile? profile;
    public int attPower;

    [NonSerialized] private Action<Collider>? onTrigger;
    [NonSerialized] private Action? onArrive;
    // Set by the explosion, cleared by the next launch: a contact and the landing in one frame explode once.
    [NonSerialized] private bool spent;
    [NonSerialized] private bool spinning;
    [NonSerialized] private double spinStart;
    [NonSerialized] private Vector3 spinFrom;

    /// <summary>True once this flight has exploded.</summary>
    public bool Spent => spent;

    public void Init(Vector3 targetPos)
    {
        var p = profile = GameData.Instance.profileList[0];
        attPower = AttackPower(p.PitcherLevel);
        spent = false;
        onTrigger ??= OnTriggerCallBack;
        onArrive ??= OnArriveCallBack;
        bld = (bld ?? new BulletLauncherData()).Set(targetPos, BulletType.ArcBullet, FlySpeed, 0f, ArcHeight, onTrigger, onArrive);
        bulletLauncher?.Init(bld);
        // the tumble, turned on the grenade's own clock rather than by a tween made per throw
        spinning = true;
        spinStart = Time.ElapsedDouble;
        spinFrom = Transform.EulerAngles;
    }

    /// <summary>The damage of a grenade at a thrower level, the level held to the table's rows.</summary>
    public static int AttackPower(int pitcherLevel)
    {
        var rows = GameData.Instance.upgradeRewardBomberList;
        if (rows.Count == 0) return 0;
        return rows[Math.Clamp(pitcherLevel, 0, Math.Min(TopLevel, rows.Count - 1))].attackPower;
    }

    protected override void Update()
    {
        if (!spinning) return;
        float k = (float)((Time.ElapsedDouble - spinStart) / SpinSeconds);
        if (k >= 1f - (float)Time.DueTolerance)
        {
            k = 1f;
            spinning = false;
        }
        Transform.EulerAngles = Vector3.Lerp(spinFrom, SpinEuler, k);
    }

    public void OnTriggerCallBack(Collider other)
    {
        if (spent || other == null) return;
        var enemy = other.GetComponent<PitcherRewardOffEnemy>();
        if (enemy is null) return;
        Explode(enemy);
    }

    public void OnArriveCallBack()
    {
        if (!spent) Explode(null);
    }

    private void Explode(PitcherRewardOffEnemy? enemy)
    {
        spent = true;
        AudioManager.Instance?.PlayTone(ExplosionTones[GameRandom.Range(0, ExplosionTones.Length)]);
        BonusBlast.Play(Transform.Position);
        if (enemy is not null) enemy.BeAttacked(attPower);
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    protected override void OnDisable() => spinning = false;
}
