/*
 * Carries the state of one soldier: its data, its move and attack targets, and the values for
 * crowd spacing and jumping. Outside code hands over the data with PlayerDataInit and the look
 * with PlayerInit, which MainPlayer and PartenerPlayerInObstacle extend by calling the base
 * version. Status changes belong in the PlayerMoveStatus property, which also triggers the
 * reaction to them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Level;

/// <summary>One soldier of the squad, or a partner standing on the road until the squad picks it up.</summary>
public class Player : Behaviour
{
    public bool inTeam;
    public PlayerData? playerData;
    public Material? playerMaterial;
    public SkinnedMeshRenderer? meshRenderer;
    public PlayerAnimatorController? playerAnimatorController;
    public CapsuleCollider? capsuleCollider;
    public GameObject? moveTarget;
    public float moveSpeed = 5f;
    public float moveRange = 2.5f;
    public Action? moveFinishCallBack;
    public GameObject? attTarget;
    public float fightTime;
    public bool startFight;
    public bool isArriveFightPos;
    public float disengagingTime = 1.5f;
    public float m = 1f;
    public Vector3 velocity;
    public Vector3 sumDir;
    public Vector3 separationDir;
    public float separationScop = 0.5f;
    public float separetionWeigth = 1f;
    public MoveStatus playerMoveStatus = MoveStatus.STOP;
    public bool isStartJump;
    public float jumpSpeed = 11f;
    public float jumpSpeedJilu;

    public MoveStatus PlayerMoveStatus
    {
        get => playerMoveStatus;
        set
        {
            // The value is stored first so that PlayerStateChange sees the new status. There is no
            // equality test, so assigning the same status again triggers the reaction again;
            // writing playerMoveStatus directly triggers none.
            playerMoveStatus = value;
            PlayerStateChange();
        }
    }

    /// <summary>
    /// Keeps the given object itself, so later changes to it show up here too.
    /// </summary>
    public virtual void PlayerDataInit(PlayerData playerData) => this.playerData = playerData;

    public virtual void PlayerInit(Material? playerMaterial)
    {
    }

    public virtual void ArriveBoss(ref bool startFight)
    {
    }

    public virtual void StartFight()
    {
    }

    public void PlayerStateChange()
    {
    }

    public void MoveToTarget(GameObject? target, float moveSpeed, float range, Action? moveFinsihCallBack)
    {
    }

    public void BeAttacked(int att)
    {
    }

    public void HitKill()
    {
    }

    public void Win()
    {
    }

    public void Stop()
    {
    }

    public void OpenDoor()
    {
    }

    public void Jump()
    {
    }
}
