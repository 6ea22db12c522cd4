using DrixGame;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Castle.Bosses;

/// <summary>A pooled hit box: dormant for its wait, live for its duration, then back to its pool.</summary>
public class SkillBox : PoolObject
{
    public const string PoolPath = "Prefab/bullet/skillBox";
    public const int PoolSize = 10;

    public SkillData? skillData;
    public BoxCollider? boxCollider;
    public Action<Collider>? onTriggerCallBack;

    // The box's wait and live time run on its own clock rather than as a routine, so a box laid with
    // every blow allocates nothing: dormant until liveAt, then live until endAt.
    [NonSerialized] private bool timing;
    [NonSerialized] private double liveAt;
    [NonSerialized] private double endAt = double.MaxValue;

    /// <summary>Seconds since the current box was placed; markers read it to show the wind-up.</summary>
    [NonSerialized] public float placedAt;

    public bool IsLive => boxCollider is not null && boxCollider.Enabled && !isPooled;

    public void SkillInit(SkillData skillData, Action<Collider>? onTriggerCallBack)
    {
        this.skillData = skillData;
        this.onTriggerCallBack = onTriggerCallBack;
        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
            boxCollider.Center = skillData.PosOffset;
            boxCollider.Size = skillData.BoxSize;
        }
        placedAt = Time.Elapsed;
        timing = true;
        liveAt = Time.ElapsedDouble + skillData.WaitTime;
        endAt = double.MaxValue;
    }

    protected override void Update()
    {
        if (!timing || skillData is null) return;
        double now = Time.ElapsedDouble;
        if (endAt == double.MaxValue)
        {
            if (now < liveAt - Time.DueTolerance) return;
            if (boxCollider is not null) boxCollider.Enabled = true;
            // live for its duration from the moment it went live
            endAt = now + skillData.DurationTime;
            return;
        }
        if (now < endAt - Time.DueTolerance) return;
        timing = false;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    protected override void OnTriggerEnter(Collider other) => onTriggerCallBack?.Invoke(other);

    public override void Reset()
    {
        base.Reset();
        onTriggerCallBack = null;
        timing = false;
        endAt = double.MaxValue;
    }

    /// <summary>
    /// The hit rule of every boss hit box and arrow: a squad member's body takes the blow. Its join
    /// trigger is skipped, so one member in a box is hit once, not once per collider.
    /// </summary>
    public static bool HitMember(Collider other, int att)
    {
        if (other is null || other.IsTrigger) return false;
        var player = other.GetComponent<Player>();
        if (player is null) return false;
        player.BeAttacked(att);
        return true;
    }

    /// <summary>Takes a box from its pool at a place and starts it.</summary>
    public static SkillBox? Place(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SkillData data, Action<Collider> onHit)
    {
        var go = ResourceManager.Instance.GetObjectFromPool(PoolPath, true, PoolSize, typeof(SkillBox));
        var box = go?.GetComponent<SkillBox>();
        if (box is null) return null;
        var root = GameSceneManager.Instance?.rootTra;
        box.Transform.SetParent(root, true);
        box.Transform.SetPositionAndRotation(position, rotation);
        box.SkillInit(data, onHit);
        return box;
    }
}
