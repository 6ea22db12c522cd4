/*
 * Holds the squad's member list, its steering values and its status, and is reached through
 * Instance once Init has run. The speed and road settings are static and writable, so a change
 * applies to every squad and outlives a single one.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;

namespace Game.Level;

/// <summary>The squad: steered with one finger along the road; its members move with it as children.</summary>
public class PlayerRoot : Behaviour
{
    public static PlayerRoot? Instance { get; private set; }

    public static float LERP_HORIZONTAL = 7f;
    public static float LERP_VERTICAL = 6f;
    public static float ROAD_WIDTH = 9f;
    public static float SPEED = 10f;
    /// <summary>
    /// Has no initial value and therefore starts at 0.
    /// </summary>
    public static float MIN_DIST;

    public List<Player> playerList = new();
    public Player? mainPlayer;
    public float[] pointX = new float[2];
    public float[] pointZ = new float[2];
    public Vector2 lastTouchPosition;
    public Vector3 targetPosition;
    /// <summary>
    /// Set explicitly because a default quaternion is all zeros, which is not a valid rotation.
    /// </summary>
    public Quaternion targetRotation = Quaternion.Identity;
    public MoveStatus status = MoveStatus.STOP;
    public bool isInvincible = true;
    public AudioSource? m_audio;
    public Material? playerMaterial;

    public Player? MainPlayer => mainPlayer;

    public void Init()
    {
        // Code that reads Instance before this call gets null.
        Instance = this;
    }

    public void JoinTeam(GameObject joiner)
    {
    }

    public void LetTeammateDie(Player player, bool isDieByObstacle)
    {
    }

    public void LetTeammateFight(GameObject target, out GameObject? teammate, float attX, float attZ)
    {
        // An out parameter must be set before returning; callers have to be ready for null,
        // meaning no teammate was assigned.
        teammate = null;
    }

    public void BecomeInvincible()
    {
    }

    public void OpenBossDoor()
    {
    }

    public void AllPlayerStop()
    {
    }

    public void StopRun()
    {
    }

    public void PlayerGetWin()
    {
    }

    public void MainPlayerGoinTown()
    {
    }

    public void GetPlayersPoint()
    {
    }
}
