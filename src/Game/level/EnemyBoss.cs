using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.Level;

/// <summary>A stationary humanoid boss with a health bar above it.</summary>
public class EnemyBoss : Enemy
{
    public CapsuleCollider? capsuleCollider;
    public PlayerAnimatorController? playerAnimatorController;
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Vector3 bossPos;

    public void RefreshHp()
    {
    }
}
