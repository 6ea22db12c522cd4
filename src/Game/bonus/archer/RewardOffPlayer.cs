using System.Collections;
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Castle.Bosses;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Bonus.Archer;

/// <summary>An archer on the grid: every second or so it shoots a homing arrow at an enemy within its window.</summary>
public class RewardOffPlayer : PoolObject
{
    public const string AttBool = "att";
    public const string DieTrigger = "die";
    public const string BulletPosName = "bulletPos";
    public const string ArrowPath = "Prefab/bullet/bullet01";
    public const int ArrowPoolSize = 40;
    public const float ArrowSpeed = 20f;

    /// <summary>Seconds between two shot attempts, before the random offset.</summary>
    public const float AttemptSeconds = 1f;
    public const float AttemptJitter = 0.5f;
    public const float DrawSeconds = 0.53f;
    public const float RecoverSeconds = 0.3f;

    public const float DeathSeconds = 0.8f;
    public const float DeathRiseSeconds = 0.5f;
    public const float DeathRiseHeight = 1.57f;

    public MeshFilter? mesh;
    public List<Mesh> meshes = new();
    public Animator? ani;
    public PlayerData? playerData;
    public Transform? bulletPos;
    public Transform? attTarget;
    /// <summary>A shot in progress; timed on the archer's own clock, so a shot allocates nothing.</summary>
    public bool ieCreatProjecttile;
    public int2 index = int2.Null;
    public float attTime;
    public bool isCanAtt;
    public Profile? profile;
    public int attPower;

    [NonSerialized] private bool leaving;
    [NonSerialized] private double shotStartedAt;
    [NonSerialized] private bool released;

    public void PlayerInit(int attLevel)
    {
        profile = GameData.Instance.profileList[0];
        bulletPos = Transform.Find(BulletPosName);
        isCanAtt = true;
        leaving = false;
        if (mesh == null) return;
        // a level from an edited or restored profile can lie outside the seven pieces there are
        int piece = Math.Min(attLevel, meshes.Count);
        mesh.Mesh = piece <= 0 ? null : meshes[piece - 1];
    }

    protected override void Update()
    {
        if (ieCreatProjecttile) StepShot();
        if (!isCanAtt) return;
        attTime += Time.DeltaTime;
        var level = RewardOffGameSceneManager.Instance;
        if (attTarget != null || level == null || !level.gameStar || attTime <= AttemptSeconds - Time.DueTolerance) return;
        attTime = GameRandom.Range(-AttemptJitter, AttemptJitter);
        var crowd = RewardOffEnemyRoot.Instance;
        if (crowd == null || crowd.GetAEnemy(Transform) == null) return;
        attTarget = crowd.GetAEnemy(Transform)?.Transform;
        StartFight();
    }

    public void StartFight()
    {
        if (ieCreatProjecttile) return;
        ieCreatProjecttile = true;
        released = false;
        shotStartedAt = Time.ElapsedDouble;
        var rows = GameData.Instance.upgradeRewardArtilleryList;
        int level = profile?.ArchersLevel ?? 0;
        attPower = rows.Count == 0 ? 0 : rows[Math.Clamp(level, 0, rows.Count - 1)].attackPower;
        if (ani != null) ani.SetBool(AttBool, true);
    }

    /// <summary>The draw, the release 0.53 s in, and the recovery until 0.83 s.</summary>
    private void StepShot()
    {
        double since = Time.ElapsedDouble - shotStartedAt;
        if (!released)
        {
            if (since < DrawSeconds - Time.DueTolerance) return;
            released = true;
            Release();
            if (ani != null) ani.SetBool(AttBool, false);
        }
        if (since < DrawSeconds + RecoverSeconds - Time.DueTolerance) return;
        attTarget = null;
        ieCreatProjecttile = false;
    }

    private void Release()
    {
        var go = ResourceManager.Instance.GetObjectFromPool(ArrowPath, Transform.Parent != null, ArrowPoolSize, typeof(Projecttile));
        var arrow = go?.GetComponent<Projecttile>();
        if (arrow == null) return;
        var from = bulletPos ?? Transform;
        go!.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        go.Transform.SetParent(null, true);
        arrow.ProjecttileDataInit(playerData?.Att ?? 0);
        var hit = go.GetComponent<ArcherArrow>() ?? go.AddComponent<ArcherArrow>();
        arrow.Fly(0f, attTarget != null ? attTarget.GameObject : null, ArrowSpeed, hit.Arm(arrow, attPower), true);
    }

    /// <summary>Takes the archer off the grid (never the last one).</summary>
    public void Death()
    {
        var root = RewardOffPlayerRoot.Instance;
        if (leaving || root == null || root.rewardOffPlayerArray.Count < 2) return;
        leaving = true;
        StartCoroutine(IEDeath(root));
    }

    private IEnumerator IEDeath(RewardOffPlayerRoot root)
    {
        if (ani != null) ani.SetTrigger(DieTrigger);
        root.Vacate(this);
        yield return new WaitForSeconds(DeathSeconds);
        Transform.TweenMoveY(DeathRiseHeight, DeathRiseSeconds).SetEase(Ease.Linear);
        yield return new WaitForSeconds(DeathRiseSeconds);
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    // switched off (back to the pool, or the scene going) ends the shot: a copy taken again must not stay stuck mid-shot
    protected override void OnDisable()
    {
        ieCreatProjecttile = false;
        attTarget = null;
        isCanAtt = false;
    }
}
