/*
 * Runs one unit from waiting on the road, through joining, walking and fighting, to its death.
 * PlayerInit makes it a member by setting inTeam, which FixedUpdate and most pick-ups require.
 * FixedUpdate walks it to moveTarget and, in the Boss state, gathers the squad, looks for an enemy
 * and strikes; Update drives only the jump. Triggers and collisions end in Touch and
 * OnCollisionEnter, which leave changes of membership to PlayerRoot. The PlayerMoveStatus property
 * also sets the animation, whereas code that writes the playerMoveStatus field must call
 * PlayerStateChange itself.
 */
using System.Numerics;
using DrixGame;
using Game.Data.Config;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Effects;
using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Level.Squad;

/// <summary>One soldier of the squad, or a partner standing on the road until the squad picks it up.</summary>
public class Player : Behaviour
{
    public const string MeshPath = "role/Character1_0";
    public const string PickItemPath = "Particle/pick_item";
    public const string BleedPath = "Particle/bleedParticle";
    public const string ExplosionPath = "Particle/GrenadeExplosionPink";
    public const float ExplosionLifeSeconds = 3f;
    public const int MaxKeys = 3;
    public const float FightInterval = 1f;
    public const float EnemySearchSpeed = 7f;
    public const float GatherGrowthPerSecond = 0.2f;
    public const float SeparationGain = 0.8f;
    public const float GatherPull = 0.9f;
    public const float JumpGravity = 20f;
    public const float JumpLandHeight = 0.1f;

    /// <summary>The grey of a partner crushed before it joined.</summary>
    public static readonly Color RoadPartnerBleed = Color.FromBytes(207, 207, 207, 255);

    public static readonly string[] ObstacleDeathTones = ["DeathFXBubbles1", "DeathFXBubbles2", "DeathFXBubbles3", "DeathFXBubbles4", "DeathFXBubbles5"];
    public static readonly string[] EnemyDeathTones = ["DeathFromEnemy1", "DeathFromEnemy2", "DeathFromEnemy3"];

    // The gathering's neighbour query; shared, every unit runs on the main thread one after another.
    private static readonly Collider[] Neighbours = new Collider[64];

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
    /// <summary>
    /// Set when the gathering time has run out; from then on ArriveBoss leaves startFight true and
    /// skips the gathering.
    /// </summary>
    public bool isArriveFightPos;
    /// <summary>
    /// Seconds of gathering left. It counts down only in ArriveBoss, so time spent on the road does
    /// not use it up.
    /// </summary>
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
    /// <summary>
    /// The present vertical speed of a jump; jumpSpeed is the take-off value and is left unchanged
    /// for the next one.
    /// </summary>
    public float jumpSpeedJilu;

    [NonSerialized] private Rigidbody? body;
    /// <summary>
    /// Created once and kept, because the enemy search passes it again in every step until the unit
    /// arrives.
    /// </summary>
    [NonSerialized] private Action? arriveAtEnemy;

    public MoveStatus PlayerMoveStatus
    {
        get => playerMoveStatus;
        set
        {
            // The field must be written first, since PlayerStateChange picks the animation from
            // it.
            playerMoveStatus = value;
            PlayerStateChange();
        }
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        playerAnimatorController ??= GetComponent<PlayerAnimatorController>();
    }

    public virtual void PlayerDataInit(PlayerData playerData) => this.playerData = playerData;

    /// <summary>
    /// Turns the unit into a squad member and looks up its parts. A part that is missing stays
    /// null, so the code that uses it tests for that; without a material the model keeps its own.
    /// </summary>
    public virtual void PlayerInit(Material? playerMaterial)
    {
        this.playerMaterial = playerMaterial;
        inTeam = true;
        meshRenderer = Transform.Find(MeshPath)?.GetComponent<SkinnedMeshRenderer>();
        playerAnimatorController = GetComponent<PlayerAnimatorController>();
        capsuleCollider = GetComponent<CapsuleCollider>();
        if (meshRenderer is not null && playerMaterial is not null) meshRenderer.SharedMaterial = playerMaterial;
    }

    /// <summary>
    /// One step of the boss fight: first the blow at attTarget, then the gathering if it is not
    /// over. FixedUpdate passes the startFight field by reference, and inside this method the name
    /// means that parameter.
    /// </summary>
    public virtual void ArriveBoss(ref bool startFight)
    {
        float dt = Time.DeltaTime;
        if (attTarget != null && playerMoveStatus == MoveStatus.FIGHT)
        {
            fightTime += dt;
            if (fightTime >= FightInterval)
            {
                var enemy = attTarget!.GetComponent<Enemy>();
                if (enemy is not null && playerData is not null) enemy.BeAttacked(playerData.Att);
                // The timer restarts from zero instead of carrying the rest over: with steps of
                // 0.3 s a blow lands after 1.2 s, not 1 s.
                fightTime = 0f;
            }
        }

        startFight = true;
        if (isArriveFightPos) return;

        // While the squad still gathers this holds back the enemy search in FixedUpdate.
        startFight = false;
        disengagingTime -= dt;
        var castle = BossRoot.Instance;
        if (disengagingTime <= 0f)
        {
            SwitchOffGatheringPoint(castle);
            isArriveFightPos = true;
            startFight = true;
            PlayTone("FightBegin");
            return;
        }

        // Over the default 1.5 s of gathering the radius grows by nearly 0.3.
        if (capsuleCollider is not null) capsuleCollider.Radius += dt * GatherGrowthPerSecond;
        Transform.LocalRotation = Quaternion.Identity;
        // Passing through STOP clears the Run and Jump bools, which the FIGHT_MOVE animation
        // leaves as they are. Both steps write the field and then apply it.
        playerMoveStatus = MoveStatus.STOP;
        PlayerStateChange();
        playerMoveStatus = MoveStatus.FIGHT_MOVE;
        PlayerStateChange();

        var here = Transform.Position;
        separationDir = Vector3.Zero;
        // Finds at most 64 colliders, the size of the shared buffer. Nothing filters them by kind;
        // only this unit's own are skipped below.
        int n = Physics.OverlapSphereNonAlloc(here, separationScop, Neighbours);
        for (int i = 0; i < n; i++)
        {
            var other = Neighbours[i];
            // The slot is emptied after reading so that the static buffer does not hold on to
            // colliders of units that are gone.
            Neighbours[i] = null!;
            if (other.GameObject == GameObject) continue;
            var away = here - other.Transform.Position;
            float len = away.Length();
            // Each neighbour adds a push of length 1 away from it, however near it is. At almost
            // the same spot there is no direction, and dividing by a zero length would spoil the
            // position.
            if (len > 1e-5f) separationDir += away / len;
        }
        sumDir = separationDir * separetionWeigth;
        // A push backwards is dropped, so neighbours spread the unit sideways or forward but do
        // not drive it away from the castle.
        if (sumDir.Z < 0f) sumDir.Z = 0f;

        // Without a gathering point the unit's own Z is used, which makes the pull below zero.
        float pointZ = castle?.point is { } p && p ? p.Transform.Position.Z : here.Z;
        // The pull grows with the distance: 10 units short of the point gives 9 units per second
        // squared. It is not divided by m, which weakens only the separation. Height is left out,
        // so the unit stays at its level.
        var a = sumDir * SeparationGain / m + new Vector3(0f, 0f, (pointZ - here.Z) * GatherPull);
        a.Y = 0f;
        // Velocity builds up from step to step; with a pull of 9 and a step of 0.02 s it gains
        // 0.18.
        velocity += a * dt;
        Transform.Position = here + velocity * dt;
    }

    public virtual void StartFight() => PlayerMoveStatus = MoveStatus.FIGHT;

    protected override void Update() => JumpStep();

    protected override void FixedUpdate()
    {
        // Movement is done by setting the position, so speed the physics gave the body is removed.
        // This comes before the inTeam test and therefore holds for partners on the road too.
        if (body is not null) body.Velocity = Vector3.Zero;
        if (!inTeam) return;
        float dt = Time.DeltaTime;

        // Runs ahead of the state test because claimed members and the walk to the castle door use
        // it outside the Boss state as well.
        if (moveTarget != null) WalkStep(dt);

        var scene = GameSceneManager.Instance;
        if (scene is null || scene.GetGameState != GameSceneManager.GameState.Boss) return;

        ArriveBoss(ref startFight);
        // The search repeats until ArriveAtEnemy sets attTarget, so the walk follows whichever
        // enemy the scene names last.
        if (attTarget == null && startFight)
        {
            var enemy = scene.GetaEnemy(Transform);
            if (enemy == null)
            {
                PlayerMoveStatus = MoveStatus.STOP;
            }
            else
            {
                arriveAtEnemy ??= ArriveAtEnemy;
                MoveToTarget(enemy, EnemySearchSpeed, playerData?.AttackRange ?? 0, arriveAtEnemy);
            }
        }
        if (attTarget != null && startFight) Face(attTarget!.Transform.Position);
    }

    /// <summary>
    /// One step of the walk that MoveToTarget set up: turn, test for arrival, otherwise move on.
    /// </summary>
    private void WalkStep(float dt)
    {
        var target = moveTarget!.Transform.Position;
        Face(target);
        var here = Transform.Position;
        float d = Vector3.Distance(here, target);
        if (d < moveRange)
        {
            // STOP is set before the callback so that the callback can put another status in its
            // place, as ArriveAtEnemy does with FIGHT.
            PlayerMoveStatus = MoveStatus.STOP;
            moveFinishCallBack?.Invoke();
            // Cleared after the callback, so a callback that calls MoveToTarget on this same unit
            // would lose its new target here. A follow-up walk has to start later, as PlayerRoot
            // does at the door.
            moveTarget = null;
            return;
        }
        PlayerMoveStatus = MoveStatus.FIGHT_MOVE;
        // Dividing by the distance keeps the pace even: 10 units away at speed 7 and a step of
        // 0.02 s, the share is 0.014, which is 0.14 units.
        Transform.Position = Vec.Lerp(here, target, dt * moveSpeed / d);
    }

    // Turns about the vertical only, so a target on a step or a jumping unit does not tilt it.
    private void Face(Vector3 point)
    {
        var here = Transform.Position;
        var flat = new Vector3(point.X - here.X, 0f, point.Z - here.Z);
        // A target straight above or at the same spot gives no heading, so the unit keeps the one
        // it has.
        if (flat.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotation3.LookRotation(flat);
    }

    // The walk's target is still set while its callback runs: it is the enemy reached.
    private void ArriveAtEnemy()
    {
        var reached = moveTarget;
        StartFight();
        // Together with the FIGHT status this lets ArriveBoss start striking, and it ends the
        // search in FixedUpdate.
        attTarget = reached;
    }

    public void PlayerStateChange()
    {
        var animation = playerMoveStatus switch
        {
            MoveStatus.STOP => AnimationType.STAND,
            MoveStatus.MOVE => AnimationType.RUN,
            MoveStatus.FIGHT_MOVE => AnimationType.EMPTYHANDFIGHTMOVE,
            MoveStatus.FIGHT => AnimationType.EMPTYHANDFIGHT,
            MoveStatus.DANCE => AnimationType.EMPTYHANDDANCE,
            MoveStatus.JUMP => AnimationType.JUMP,
            _ => AnimationType.STAND,
        };
        if (playerAnimatorController is not null && playerAnimatorController.IsAlive) playerAnimatorController.SetAnimation(animation);
    }

    /// <summary>
    /// Sets up a walk that FixedUpdate then carries out, provided the unit is in the team. It
    /// replaces a walk under way, whose callback is then not run; a null target changes nothing.
    /// </summary>
    public void MoveToTarget(GameObject? target, float moveSpeed, float range, Action? moveFinsihCallBack)
    {
        if (target == null) return;
        moveTarget = target;
        this.moveSpeed = moveSpeed;
        moveRange = range;
        moveFinishCallBack = moveFinsihCallBack;
    }

    public void BeAttacked(int att)
    {
        var castle = BossRoot.Instance;
        // Hits count only while the castle has enemies left.
        if (castle is null || castle.enemyList.Count == 0) return;
        if (playerData is null) return;
        // With Eff 2 and an attack of 5 the unit loses 3. Eff above the attack adds hit points,
        // and HpMax does not cap them.
        playerData.Hp += playerData.Eff - att;
        HitFlash.On(GameObject);
        if (playerData.Hp > 0) return;
        PlayTone(EnemyDeathTones[GameRandom.Range(0, EnemyDeathTones.Length)]);
        // False marks a death by an enemy, for which LetTeammateDie does not fail the game even
        // when the squad is empty.
        PlayerRoot.Instance?.LetTeammateDie(this, false);
    }

    /// <summary>
    /// Kills the unit whatever its hit points. One that is walking or has left the list is simply
    /// destroyed, a member with others around it goes through LetTeammateDie, and a lone one falls
    /// and the game fails.
    /// </summary>
    public void HitKill()
    {
        // Switched off first, so the falling body sets off no further contacts during its last
        // moments.
        if (capsuleCollider is not null) capsuleCollider.Enabled = false;
        var root = PlayerRoot.Instance;
        // A claimed member has left the squad; one that got within arrival range first has stopped walking.
        if (moveTarget != null || root is not null && !root.playerList.Contains(this))
        {
            moveTarget = null;
            playerAnimatorController?.SetAnimation(AnimationType.BITETHEDUST);
            Destroy(GameObject, 0.1f);
            return;
        }
        // A hero claimed while alone may have picked partners up since: then the squad goes on without him.
        if (root is not null && root.playerList.Count > 1)
        {
            root.LetTeammateDie(this, true);
            return;
        }
        playerAnimatorController?.SetAnimation(AnimationType.BITETHEDUST);
        var scene = GameSceneManager.Instance;
        if (scene is not null) StartCoroutine(scene.IEGameFail(GameEndType.GameIng_Fail));
    }

    public void Win()
    {
        PlayerMoveStatus = MoveStatus.DANCE;
        Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    /// <summary>
    /// Ends the walk without running its callback.
    /// </summary>
    public void Stop()
    {
        PlayerMoveStatus = MoveStatus.STOP;
        moveTarget = null;
    }

    public void OpenDoor() => playerAnimatorController?.SetAnimation(AnimationType.OPENDOOR);

    public void Jump()
    {
        isStartJump = true;
        jumpSpeedJilu = jumpSpeed;
        // STOP clears the running and fighting bools first, since the JUMP animation only raises
        // its own.
        PlayerMoveStatus = MoveStatus.STOP;
        PlayerMoveStatus = MoveStatus.JUMP;
        PlayTone("Jump");
    }

    /// <summary>The jump's frame step: it lands only on the way down, whatever the frame time.</summary>
    protected void JumpStep()
    {
        if (!isStartJump) return;
        float dt = Time.DeltaTime;
        // From the default 11 the speed reaches zero after 0.55 s, at a height of about 3 units.
        jumpSpeedJilu -= JumpGravity * dt;
        var p = Transform.LocalPosition;
        p.Y += jumpSpeedJilu * dt;
        // Height alone would not do, because the take-off starts below the limit too: with a frame
        // of 0.005 s the first rise is 10.9 × 0.005, about 0.05.
        if (jumpSpeedJilu < 0f && p.Y < JumpLandHeight)
        {
            p.Y = 0f;
            isStartJump = false;
        }
        Transform.LocalPosition = p;
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other, entering: true);

    protected override void OnTriggerStay(Collider other) => Touch(other, entering: false);

    private void Touch(Collider other, bool entering)
    {
        var root = PlayerRoot.Instance;
        var go = other.GameObject;
        if (entering && go.CompareTag(ObjectTags.Trap))
        {
            // This comes before the inTeam test, yet a partner on the road is not harmed:
            // LetTeammateDie finds it in neither of its lists and returns.
            if (root is not null && !root.isInvincible) root.LetTeammateDie(this, true);
            return;
        }
        if (!inTeam) return;
        // Tested while contact lasts, not just at its start. A partner that joins while it already
        // touches another gets no new enter event for it, and the stay event then brings the other
        // one in.
        if (go.CompareTag(ObjectTags.Partner))
        {
            // A partner that is already a member has been re-tagged.
            root?.JoinTeam(go);
            return;
        }
        // What follows must happen once per contact, so stay events end here.
        if (!entering) return;

        switch (go.Tag)
        {
            case ObjectTags.Boss:
                // Removes the collider and not its object, so members that come after do not start
                // the boss stage again.
                Destroy(other);
                PlayTone("FightCharge");
                GameSceneManager.Instance?.ArriveBoss();
                break;
            case ObjectTags.JumpBoard:
                Jump();
                break;
            case ObjectTags.Key:
            {
                PickUp(go, "BattleGetKeyUP");
                var profile = FirstProfile();
                // A key is added up to a count of 2, so a pick-up brings it to 3 at most. The item
                // is used up even when nothing is added.
                if (profile is not null && profile.Key <= MaxKeys - 1) profile.Key += 1;
                DestroyParent(go);
                break;
            }
            case ObjectTags.Bomb:
            {
                PickUp(go, "BattleGetBoomUP");
                var profile = FirstProfile();
                if (profile is not null) profile.Boom = Saturating.Add(profile.Boom, 1);
                DestroyParent(go);
                break;
            }
            case ObjectTags.Gift:
                PickUp(go, "BattleGetLuckBoxUP");
                // A flag and not a count, so a second gift in the same level adds nothing to it.
                if (GameSceneManager.Instance is { } scene) scene.isGetGiftBox = true;
                DestroyParent(go);
                break;
            case ObjectTags.SpeedUp:
                PickUp(go, "Boost");
                root?.BecomeInvincible();
                DestroyParent(go);
                break;
        }
    }

    /// <summary>
    /// An obstacle has three outcomes: a partner on the road is destroyed without touching the
    /// squad, a member dies, and during invincibility the obstacle itself is destroyed.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (!go.CompareTag(ObjectTags.Obstacle)) return;
        var root = PlayerRoot.Instance;
        if (!inTeam)
        {
            ParticleManager.Instance.PlayBleedParticle(BleedPath, null, Transform.Position, RoadPartnerBleed, false);
            Destroy(GameObject);
            return;
        }
        if (root is null || !root.isInvincible)
        {
            PlayTone(ObstacleDeathTones[GameRandom.Range(0, ObstacleDeathTones.Length)]);
            root?.LetTeammateDie(this, true);
            return;
        }
        // Worked out before the obstacle is destroyed, one unit above its position.
        var blast = go.Transform.Position + Vector3.UnitY;
        DestroyParent(go);
        CoinFlyParticle.Instance.CreatParticle(ExplosionPath, blast, ExplosionLifeSeconds);
    }

    /// <summary>
    /// Each unit calls this when its own gathering ends; switching the box off again changes
    /// nothing.
    /// </summary>
    protected static void SwitchOffGatheringPoint(BossRoot? castle)
    {
        var point = castle?.point;
        if (point == null) return;
        var box = point!.GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
    }

    private static void PickUp(GameObject touched, string tone)
    {
        PlayTone(tone);
        ParticleManager.Instance.PlayParticle(PickItemPath, touched.Transform.Position, null);
        // Hidden at once so that the next member to reach it cannot collect it a second time.
        touched.SetActive(false);
    }

    /// <summary>
    /// The touched collider may sit on a child, so the parent goes with it; an object with no
    /// parent is destroyed itself.
    /// </summary>
    private static void DestroyParent(GameObject touched) => Destroy(touched.Transform.Parent?.GameObject ?? touched);

    /// <summary>
    /// Null when there is no profile; the callers then skip the count but still remove the item.
    /// </summary>
    private static Profile? FirstProfile()
    {
        var list = GameData.Instance.profileList;
        return list.Count > 0 ? list[0] : null;
    }

    protected static void PlayTone(string name) => AudioManager.Instance?.PlayTone(name);
}
