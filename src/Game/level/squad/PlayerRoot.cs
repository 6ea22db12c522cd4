/*
 * Keeps the list of members, steers them as one and decides what a loss means. Init has to run
 * before play, since it sets Instance, the hero and the starting pace. In the Start state Update
 * turns the first touch into targetPosition and eases the root towards it, which carries the child
 * members along. Joining, dying and being claimed change playerList and then RefreshShift, which
 * renews the bounds that steering and the camera use. At the castle, walk callbacks lead from the
 * door to the victory dance.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.UI;
using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Level.Squad;

/// <summary>The squad: steered with one finger along the road; its members move with it as children.</summary>
public class PlayerRoot : Behaviour
{
    public const float StartSpeed = 10f;
    public const float BoostSpeed = 20f;
    public const float AfterBoostSpeed = 8f;
    public const float BoostSeconds = 3f;
    public const float BoostSmoothTime = 0.15f;
    public const float SwipeGain = 1.2f;
    public const float MinDistPerPixel = 0.001f;
    public const float ClaimRunSpeed = 20f;
    public const float ClaimArriveRange = 0.5f;
    /// <summary>
    /// Members at or behind this world Z are not claimed.
    /// </summary>
    public const float ClaimSearchFloorZ = -1f;
    public const float DoorWalkSpeed = 6f;
    public const float DoorArriveRange = 3f;
    public const float EnterWalkSpeed = 12f;
    public const float EnterArriveRange = 0.2f;

    public static readonly string[] JoinTones = ["ConnectingPeople1", "ConnectingPeople2", "ConnectingPeople3", "ConnectingPeople4"];

    private static PlayerRoot? instance;

    internal static void ResetInstance() => instance = null;

    public static PlayerRoot? Instance { get => instance; private set => instance = value; }

    public const float LERP_HORIZONTAL = 7f;
    public const float LERP_VERTICAL = 6f;
    public const float ROAD_WIDTH = 9f;
    public static float SPEED = StartSpeed;
    // From this level's window width, so a window resized between levels steers the same.
    public float MIN_DIST;

    public List<Player> playerList = new();
    public Player? mainPlayer;
    /// <summary>
    /// Smallest and largest local X of the members, at 0 and 1; pointZ is laid out the same way.
    /// They hold centres, not the outer edges of the bodies.
    /// </summary>
    public float[] pointX = new float[2];
    public float[] pointZ = new float[2];
    public Vector2 lastTouchPosition;
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    public MoveStatus status = MoveStatus.STOP;
    public bool isInvincible = true;
    public AudioSource? m_audio;
    public Material? playerMaterial;

    // Members that left the formation for an obstacle enemy: not in the list, still alive until struck.
    [NonSerialized] private readonly List<Player> claimed = new();

    // One boost at a time: a new pick-up moves its end; the values before it are put back at the end.
    [NonSerialized] private Coroutine? boostRoutine;
    /// <summary>
    /// On the Time.Elapsed clock; IEBoost compares with it in each frame, so moving it lengthens a
    /// running boost.
    /// </summary>
    [NonSerialized] private float boostEndTime;
    [NonSerialized] private float smoothTimeBeforeBoost;

    public Player? MainPlayer => mainPlayer;

    /// <summary>True while a boost runs.</summary>
    public bool IsBoosting => boostRoutine is not null;

    public void Init()
    {
        Instance = this;
        status = MoveStatus.STOP;
        // Each level starts at the normal pace, whatever a boost of an earlier level left.
        SPEED = StartSpeed;
        MIN_DIST = Screen.Width * MinDistPerPixel;

        // The hero is the first child that is or contains a Player, so the order of the children
        // matters.
        mainPlayer = FirstChildPlayer();
        mainPlayer?.PlayerInit(playerMaterial);
        targetPosition = Transform.Position;
        targetRotation = Quaternion.Identity;
        playerList.Clear();
        claimed.Clear();
        if (mainPlayer is not null) playerList.Add(mainPlayer);
        // The lists are filled by now, and the camera takes the root, not the hero, so it keeps
        // its subject when the hero dies.
        CameraController.Instance?.SetOriginal(Transform);
    }

    private Player? FirstChildPlayer()
    {
        foreach (var child in Transform)
        {
            var p = child.GetComponent<Player>() ?? child.GetComponentInChildren<Player>(true);
            if (p is not null) return p;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        // A newer root may already have taken the place, and its reference must survive the end of
        // this one.
        if (instance == this) instance = null;
    }

    // ---- steering ----

    protected override void Update()
    {
        var scene = GameSceneManager.Instance;
        // Outside the Start state touches are ignored and the root stays where it is; only the
        // members' own walks go on.
        if (scene is null || scene.GetGameState != GameSceneManager.GameState.Start)
        {
            m_audio?.Pause();
            return;
        }

        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A press on the user interface does not start a run.
                    if (!Utility.IsPointerOverUIObject(touch.FingerId)) TouchDown(touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    TouchUp(touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    TouchMove(touch.Position);
                    break;
            }
        }

        if (status != MoveStatus.MOVE) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        // The root closes a share of the gap per frame, so it trails its target: at SPEED 10 and a
        // forward rate of 6 it settles about 1.7 units behind.
        p.X = MathUtil.Lerp(p.X, targetPosition.X, dt * LERP_HORIZONTAL);
        p.Z = MathUtil.Lerp(p.Z, targetPosition.Z, dt * LERP_VERTICAL);
        Transform.Position = p;
        for (int i = 0; i < playerList.Count; i++)
        {
            var member = playerList[i];
            if (member == null) continue;
            member.Transform.Rotation = Rotation3.Lerp(member.Transform.Rotation, targetRotation, dt * LERP_VERTICAL);
            member.playerMoveStatus = MoveStatus.MOVE;
            member.PlayerStateChange();
        }
    }

    private static bool SoundOn => AudioManager.Instance is { } a && a.SoundStatus;

    private void TouchDown(Vector2 position)
    {
        if (SoundOn && m_audio is not null)
        {
            // A paused sound goes on from where it was; starting it anew is for one that is not
            // playing.
            if (m_audio.IsPaused) m_audio.UnPause();
            else if (!m_audio.IsPlaying) m_audio.Play();
        }
        lastTouchPosition = position;
        // Restarts from the present place, so distance left over from an earlier touch does not
        // pull the squad ahead.
        targetPosition = Transform.Position;
        status = MoveStatus.MOVE;
    }

    /// <summary>
    /// Also called for a finger held still: the sideways step is then 0 but the target still moves
    /// forward.
    /// </summary>
    private void TouchMove(Vector2 position)
    {
        float forward = SPEED * Time.DeltaTime;
        float dx = SteerDelta(position.X - lastTouchPosition.X, Screen.Width, targetPosition.X, pointX[0], pointX[1]);
        targetPosition += new Vector3(dx, 0f, forward);
        // The members turn only when the finger moved far enough; on a screen 1080 wide the limit
        // is 1.08 pixels. The clamped dx is used, so against the road's edge they face straight
        // on.
        targetRotation = MathF.Abs(position.X - lastTouchPosition.X) >= MIN_DIST
            ? Rotation3.FromToRotation(Vector3.UnitZ, new Vector3(dx, 0f, forward))
            : Quaternion.Identity;
        lastTouchPosition = position;
    }

    /// <summary>
    /// The sideways step for a finger motion of <paramref name="pixels"/>, kept inside the road. A bound
    /// on the wrong side of 0 is used as it is, so a squad sticking out past an edge is pulled back in.
    /// </summary>
    public static float SteerDelta(float pixels, float screenWidth, float targetX, float leftmostX, float rightmostX)
    {
        float half = ROAD_WIDTH / 2f;
        // On a screen 1080 wide, 100 pixels make 100 × 9 × 1.2 / 1080 = 1 unit.
        float dx = pixels * ROAD_WIDTH * SwipeGain / screenWidth;
        // The outermost member has to stay on the road: with the target at 3 and a member 1 to its
        // right, 4.5 − 3 − 1 leaves 0.5.
        if (dx > 0f) dx = MathUtil.Clamp(dx, 0f, half - targetX - rightmostX);
        // Not an else branch: a step that the right bound turned negative is held to the left
        // bound as well.
        if (dx < 0f) dx = MathUtil.Clamp(dx, -half - targetX - leftmostX, 0f);
        return dx;
    }

    private void TouchUp(Vector2 position)
    {
        if (SoundOn) m_audio?.Pause();
        lastTouchPosition = position;
        targetRotation = Quaternion.Identity;
        // Halts the root at once and gives up the rest of the way to targetPosition.
        status = MoveStatus.STOP;
        for (int i = 0; i < playerList.Count; i++)
        {
            var member = playerList[i];
            if (member != null) member.PlayerMoveStatus = MoveStatus.STOP;
        }
    }

    // ---- membership ----

    public void JoinTeam(GameObject joiner)
    {
        if (joiner == null) return;
        var player = joiner.GetComponent<Player>();
        // Several members can touch the same partner, so a second call for it must do nothing.
        if (player is null || playerList.Contains(player)) return;
        AudioManager.Instance?.PlayTone(JoinTones[GameRandom.Range(0, JoinTones.Length)]);
        player.PlayerInit(playerMaterial);
        // With the new tag, Touch no longer takes it for a partner to pick up.
        joiner.Tag = ObjectTags.Player;
        // Keeps the world position, so the partner joins the formation where it stands.
        joiner.Transform.SetParent(Transform, true);
        playerList.Add(player);
        // Comes after both the new parent and the list entry, because the bounds are read from
        // local positions of listed members.
        RefreshShift();
    }

    /// <summary>
    /// Takes a member out of the squad and destroys it. The list test makes a second call for the
    /// same member harmless, for example when two obstacles strike it.
    /// </summary>
    public void LetTeammateDie(Player player, bool isDieByObstacle)
    {
        if (player == null) return;
        if (!playerList.Remove(player))
        {
            // A member on its way to an obstacle enemy can still die at an obstacle; the squad is not touched.
            if (isDieByObstacle && claimed.Remove(player)) Bleed(player);
            return;
        }
        // The next in the list becomes the hero, so the walk into the castle still has someone to
        // lead it.
        if (player == mainPlayer && playerList.Count > 0) mainPlayer = playerList[0];
        Bleed(player);

        // Only an obstacle or trap that takes the last member fails the game here; an enemy's kill
        // just leaves the list empty.
        if (playerList.Count == 0 && isDieByObstacle)
        {
            var scene = GameSceneManager.Instance;
            if (scene is not null) StartCoroutine(scene.IEGameFail(GameEndType.GameIng_Fail));
            return;
        }
        RefreshShift();
    }

    private void Bleed(Player player)
    {
        // Read before the object is destroyed.
        var at = player.Transform.Position;
        Destroy(player.GameObject);
        var colour = playerMaterial?.Color ?? Color.White;
        ParticleManager.Instance.PlayBleedParticle(Player.BleedPath, Transform.Parent, at, colour, false);
    }

    /// <summary>
    /// Finds a member to meet an enemy within attX and attZ of the target, both limits exclusive.
    /// The foremost one other than the hero is sent off; teammate stays null when nobody is near
    /// enough.
    /// </summary>
    public void LetTeammateFight(GameObject target, out GameObject? teammate, float attX, float attZ)
    {
        teammate = null;
        if (playerList.Count == 0 || target == null) return;
        var t = target.Transform.Position;
        Player? best = null;
        float bestZ = ClaimSearchFloorZ;
        for (int i = 0; i < playerList.Count; i++)
        {
            var member = playerList[i];
            if (member == mainPlayer || member == null) continue;
            var p = member.Transform.Position;
            if (MathF.Abs(t.X - p.X) < attX && MathF.Abs(t.Z - p.Z) < attZ && p.Z > bestZ)
            {
                best = member;
                bestZ = p.Z;
            }
        }

        if (best is not null)
        {
            teammate = best.GameObject;
            // Leaves the root, so steering no longer carries it while it runs to the target by
            // itself.
            best.Transform.SetParent(Transform.Parent, true);
            best.MoveToTarget(target, ClaimRunSpeed, ClaimArriveRange, null);
            playerList.Remove(best);
            // Kept here so that LetTeammateDie can still find it if an obstacle hits it on the
            // way.
            claimed.Add(best);
            RefreshShift();
            return;
        }

        // A hero left alone may be named too, but he stays in the list and under the player's
        // control; HitKill handles that case.
        if (playerList.Count == 1 && mainPlayer != null && playerList[0] == mainPlayer)
        {
            var p = mainPlayer.Transform.Position;
            if (MathF.Abs(t.X - p.X) < attX && MathF.Abs(t.Z - p.Z) < attZ) teammate = mainPlayer.GameObject;
        }
    }

    public void GetPlayersPoint()
    {
        // With nobody left the last bounds stay as they were.
        if (playerList.Count == 0) return;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < playerList.Count; i++)
        {
            var member = playerList[i];
            if (member == null) continue;
            var p = member.Transform.LocalPosition;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        // The starting extremes are still in place when no entry was usable, and writing them
        // would break the steering limits.
        if (minX > maxX) return;
        pointX[0] = minX;
        pointX[1] = maxX;
        pointZ[0] = minZ;
        pointZ[1] = maxZ;
    }

    private void RefreshShift()
    {
        GetPlayersPoint();
        var camera = CameraController.Instance;
        // The camera aims at the middle of the formation: members at X −1 and 3 give a shift of 1.
        if (camera is not null) camera.shift = new Vector3((pointX[0] + pointX[1]) / 2f, 0f, (pointZ[0] + pointZ[1]) / 2f);
    }

    // ---- boost ----

    public void BecomeInvincible()
    {
        // A pick-up at 10 s ends the boost at 13 s; another at 12 s moves that to 15 s, without
        // adding the second left over.
        boostEndTime = Time.Elapsed + BoostSeconds;
        if (boostRoutine is not null) return;
        var camera = CameraController.Instance;
        // Saved only when no boost runs; otherwise the boost's own value would be kept and put
        // back at the end.
        smoothTimeBeforeBoost = camera?.smoothTime ?? 0f;
        isInvincible = true;
        GameWindow.Instance?.ShowTimeLine(true);
        if (camera is not null) camera.smoothTime = BoostSmoothTime;
        SPEED = BoostSpeed;
        boostRoutine = StartCoroutine(IEBoost());
    }

    private IEnumerator IEBoost()
    {
        while (Time.Elapsed < boostEndTime) yield return null;
        // Cleared first, so a later pick-up starts a new boost instead of moving the end of a
        // finished one.
        boostRoutine = null;
        isInvincible = false;
        GameWindow.Instance?.ShowTimeLine(false);
        var camera = CameraController.Instance;
        if (camera is not null) camera.smoothTime = smoothTimeBeforeBoost;
        // Unlike the camera's value, the pace is not put back: it stays at 8, below the starting
        // 10, until another boost or Init.
        SPEED = AfterBoostSpeed;
    }

    // ---- castle door and victory ----

    public void AllPlayerStop()
    {
        for (int i = 0; i < playerList.Count; i++)
        {
            var member = playerList[i];
            if (member == null) continue;
            member.PlayerMoveStatus = MoveStatus.STOP;
            // Without this the others would walk on to the door.
            member.moveTarget = null;
        }
    }

    public void OpenBossDoor() => StartCoroutine(IEOpenBossDoor());

    private IEnumerator IEOpenBossDoor()
    {
        var castle = BossRoot.Instance;
        if (castle is null) yield break;
        bool opened = false;
        void AtTheDoor()
        {
            // All members share this callback, and two can arrive before the stop takes effect, so
            // the door opens for the first alone.
            if (opened) return;
            opened = true;
            castle.OpenTheDoor();
            AllPlayerStop();
        }
        for (int i = 0; i < playerList.Count; i++)
            if (playerList[i] != null) playerList[i].MoveToTarget(castle.doorTran, DoorWalkSpeed, DoorArriveRange, AtTheDoor);
        // The hero's next walk starts here and not in the callback, because WalkStep clears
        // moveTarget once the callback returns.
        yield return new WaitUntil(() => opened);
        MainPlayerGoinTown();
    }

    /// <summary>
    /// Sends the hero on from the door's outer range of 3 to within 0.2 of it, then moves him to
    /// the victory place. Without a hero or a castle nothing happens, and the win does not follow.
    /// </summary>
    public void MainPlayerGoinTown()
    {
        var hero = mainPlayer;
        var castle = BossRoot.Instance;
        if (hero == null || castle is null) return;
        var capsule = hero.capsuleCollider ?? hero.GetComponent<CapsuleCollider>();
        // Switched off so that his capsule meets nothing on the way in.
        if (capsule is not null) capsule.Enabled = false;
        hero.MoveToTarget(castle.doorTran, EnterWalkSpeed, EnterArriveRange, () =>
        {
            // With no victory place he celebrates at the door.
            if (castle.victoryTran != null) hero.Transform.Position = castle.victoryTran.Transform.Position;
            PlayerGetWin();
        });
    }

    public void PlayerGetWin()
    {
        AudioManager.Instance?.PlayTone("WinFinishApplause");
        // Every member still listed dances where it stands; only the hero was moved.
        for (int i = 0; i < playerList.Count; i++)
            if (playerList[i] != null) playerList[i].Win();
    }

    public void StopRun() => m_audio?.Stop();
}
