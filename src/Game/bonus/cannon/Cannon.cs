using System.Numerics;
using DrixGame;
using Game.Bonus.Launcher;
using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;
using Platform.Physics;

namespace Game.Bonus.Cannon;

/// <summary>A cannonball: flies on its launcher's arc, rolls on after landing, and explodes on the first crowd enemy or side wall it touches.</summary>
public class Cannon : PoolObject
{
    public const string SideTag = "Side";
    public const string ExplosionTone = "CannonExplosion";
    public const float FlySpeed = 20f;
    public const float ArcHeight = 2f;
    public const float SplashRadius = 2f;
    public const float RollSpeed = 10f;
    public const float RollSeconds = 5f;
    public const float PushForce = 100f;
    private const int SplashCapacity = 64;

    public BulletLauncher? bulletLauncher;
    public BulletLauncherData? bld;
    public bool isStartMove;
    public float moveTime = RollSeconds;
    public Profile? profile;
    public int attPower;

    // One record and one pair of callbacks for every shot of this ball, and its own splash buffer.
    [NonSerialized] private Action<Collider>? onTrigger;
    [NonSerialized] private Action? onArrive;
    [NonSerialized] private Collider[]? splash;
    // Set by the explosion: a second contact in the same step must not explode the ball again.
    [NonSerialized] private bool spent;

    public void Init(Vector3 targetPos)
    {
        var p = profile = GameData.Instance.profileList[0];
        attPower = AttackPower(p.CannonLevel);
        isStartMove = false;
        moveTime = RollSeconds;
        spent = false;
        onTrigger ??= OnTriggerCallBack;
        onArrive ??= OnArriveCallBack;
        bld = (bld ?? new BulletLauncherData()).Set(targetPos, BulletType.ArcBullet, FlySpeed, 0f, ArcHeight, onTrigger, onArrive);
        bulletLauncher?.Init(bld);
    }

    /// <summary>The damage of a ball at a cannon level, the level held to the table's rows.</summary>
    public static int AttackPower(int cannonLevel)
    {
        var rows = GameData.Instance.upgradeRewardPartenerList;
        if (rows.Count == 0) return 0;
        return rows[Math.Clamp(cannonLevel, 0, Math.Min(CannonRewardOffPlayerRoot.TopLevel, rows.Count - 1))].attackPower;
    }

    public void OnArriveCallBack() => isStartMove = true;

    protected override void Update()
    {
        if (!isStartMove) return;
        float dt = Time.DeltaTime;
        Transform.Position += Transform.Forward * (RollSpeed * dt);
        moveTime -= dt;
        if (moveTime <= 0f)
        {
            moveTime = RollSeconds;
            isStartMove = false;
            ResourceManager.Instance.ReturnObjectToPool(GameObject);
        }
    }

    public void OnTriggerCallBack(Collider other)
    {
        if (spent || other == null) return;
        var at = Transform.Position;
        var p = other.ClosestPointOnBounds(at);
        if (other.GetComponent<CannonRewardOffEnemy>() is null && !other.CompareTag(SideTag)) return;
        spent = true;
        BonusBlast.Play(at);
        isStartMove = false;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
        AudioManager.Instance?.PlayTone(ExplosionTone);
        Splash(p);
    }

    private void Splash(Vector3 p)
    {
        splash ??= new Collider[SplashCapacity];
        int n = Physics.OverlapSphereNonAlloc(p, SplashRadius, splash);
        for (int i = 0; i < n; i++)
        {
            var hit = splash[i];
            splash[i] = null!;
            var enemy = hit != null ? hit.GetComponent<CannonRewardOffEnemy>() : null;
            if (enemy is null) continue;
            enemy.BeAttacked(attPower, out bool isCanDie);
            if (!isCanDie) continue;
            var e = enemy.Transform.Position;
            var toBlast = new Vector3(p.X - e.X, 0f, p.Z - e.Z);
            if (toBlast.LengthSquared() > 1e-8f) enemy.Transform.Rotation = Rotation3.LookRotation(toBlast);
            var body = enemy.GetComponent<Rigidbody>();
            if (body is null) continue;
            // from the blast's point at the body's own height: the push slides it over the ground, never lifts it
            body.AddExplosionForce(PushForce, new Vector3(p.X, body.Position.Y, p.Z), SplashRadius);
        }
    }
}
