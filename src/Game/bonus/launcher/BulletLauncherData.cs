using System.Numerics;
using Platform.Physics;

namespace Game.Bonus.Launcher;

/// <summary>One flight of a launched projectile: where it goes, how fast, and whom it tells of contacts and arrival.</summary>
public class BulletLauncherData
{
    public Vector3 targetPos;
    public BulletType bulletType;
    public float flySpeed;
    public float waitTime;
    public float ArcHeight;
    public Action<Collider>? onTriggerCallBack;
    public Action? arriveCallBack;

    public BulletLauncherData()
    {
    }

    public BulletLauncherData(Vector3 targetPos, BulletType bulletType, float flySpeed, float waitTime, Action<Collider>? onTriggerCallBack)
        : this(targetPos, bulletType, flySpeed, waitTime, 0f, onTriggerCallBack, null)
    {
    }

    public BulletLauncherData(Vector3 targetPos, BulletType bulletType, float flySpeed, float waitTime, float arcHeight, Action<Collider>? onTriggerCallBack)
        : this(targetPos, bulletType, flySpeed, waitTime, arcHeight, onTriggerCallBack, null)
    {
    }

    public BulletLauncherData(Vector3 targetPos, BulletType bulletType, float flySpeed, float waitTime, float arcHeight,
        Action<Collider>? onTriggerCallBack, Action? arriveCallBack)
    {
        Set(targetPos, bulletType, flySpeed, waitTime, arcHeight, onTriggerCallBack, arriveCallBack);
    }

    /// <summary>Refills the record for the next shot, so a pooled projectile need not make a new one each time.</summary>
    public BulletLauncherData Set(Vector3 targetPos, BulletType bulletType, float flySpeed, float waitTime, float arcHeight,
        Action<Collider>? onTriggerCallBack, Action? arriveCallBack)
    {
        this.targetPos = targetPos;
        this.bulletType = bulletType;
        this.flySpeed = flySpeed;
        this.waitTime = waitTime;
        ArcHeight = arcHeight;
        this.onTriggerCallBack = onTriggerCallBack;
        this.arriveCallBack = arriveCallBack;
        return this;
    }
}
