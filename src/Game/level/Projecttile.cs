using DrixGame;
using Platform.Core;
using Platform.Physics;

namespace Game.Level;

/// <summary>The pooled projectile: a straight arrow flight or a lobbed arc; the shooter's callback decides the hit.</summary>
public class Projecttile : PoolObject
{
    public void ProjecttileDataInit(int att)
    {
    }

    public void Fly(float waitTime, GameObject? target, float moveSpeed, Action<Collider>? archerOnTriggerCallBack, bool isFollow)
    {
    }

    public void FlyByCatmullRom(float waitTime, GameObject? target, float moveSpeed, Action<Collider>? archerOnTriggerCallBack)
    {
    }
}
