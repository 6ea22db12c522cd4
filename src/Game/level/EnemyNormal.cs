using System.Numerics;
using Platform.Physics;

namespace Game.Level;

/// <summary>One member of the enemy crowd in front of the castle.</summary>
public class EnemyNormal : Enemy
{
    public bool startFight;
    public bool isArriveFightPos;
    /// <summary>
    /// Counts down in seconds. From 1.7, the part above DashSeconds gives a dash of about 0.2 s, or
    /// 2 units at DashSpeed, and the remaining 1.5 s go to spreading out.
    /// </summary>
    public float disengagingTime = 1.7f;
    public CapsuleCollider? capsuleCollider;
    public PlayerAnimatorController? playerAnimatorController;
    public float m = 1f;
    public Vector3 velocity;
    public Vector3 sumDir;
    public float separationScop = 0.5f;
    public Vector3 separationDir;
    public float separetionWeigth = 1f;
}
