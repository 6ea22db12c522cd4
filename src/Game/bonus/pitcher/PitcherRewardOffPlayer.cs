using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Bonus.Pitcher;

/// <summary>A grenade thrower: while the level runs, a 3.2 s cycle of one throw with each hand, around the aim marker.</summary>
public class PitcherRewardOffPlayer : PoolObject
{
    public const string BoomPath = "Prefab/bullet/pitcherBoom";
    public const int BoomPoolSize = 40;
    public const string RightBool = "att";
    public const string LeftBool = "att1";
    public const string DieTrigger = "die";
    public const float RaiseSeconds = 0.2f;
    public const float RestSeconds = 1.4f;
    public const float CycleSeconds = 2f * (RaiseSeconds + RestSeconds);
    /// <summary>Grenades land up to this far from the marker in x and in z.</summary>
    public const float Scatter = 1.6f;
    public const float DeathWait = 0.8f;
    public const float DeathRiseHeight = 1.57f;
    public const float DeathRiseSeconds = 0.5f;
    public const float DeathStaySeconds = 0.5f;
    public static readonly Vector3 BoomScale = new(2f, 2f, 2f);
    public static readonly string[] ThrowTones = ["ThrowingGrenades1", "ThrowingGrenades2", "ThrowingGrenades3"];

    public Transform? boomPosRight;
    public Transform? boomPosLeft;
    public List<GameObject> meshes = new();
    public Animator? ani;
    public int2 index = int2.Null;

    /// <summary>The throw cycle under way, none between cycles.</summary>
    [NonSerialized] public ThrowCycle? ieAtt;
    // one cycle object a thrower, reused: the cycle runs on the thrower's own clock and allocates nothing
    [NonSerialized] private ThrowCycle? cycle;
    [NonSerialized] internal Transform? marker;

    /// <summary>Grenades this thrower has thrown.</summary>
    public int Thrown { get; private set; }

    /// <summary>Shows the look of a thrower level (held to the looks there are) and forgets a cycle under way.</summary>
    public void PlayerInit(int attLevel)
    {
        int shown = meshes.Count == 0 ? 0 : Math.Clamp(attLevel, 0, meshes.Count - 1);
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i] != null) meshes[i].SetActive(i == shown);
        // a cycle cut short must not leave a hand raised, nor run on beside the next one
        if (ieAtt is not null && ani != null)
        {
            ani.SetBool(RightBool, false);
            ani.SetBool(LeftBool, false);
        }
        ieAtt = null;
    }

    protected override void Update()
    {
        var scene = PitcherRewardOffGameSceneManager.Instance;
        double now = Time.ElapsedDouble;
        if (ieAtt is null)
        {
            if (scene == null || !scene!.gameStar) return;
            ieAtt = cycle ??= new ThrowCycle();
            ieAtt.Start(now);
        }
        StepCycle(ieAtt, now);
    }

    private void StepCycle(ThrowCycle c, double now)
    {
        double t = now - c.StartedAt + Time.DueTolerance;
        // the steps of one cycle, each taken once and in order however long a frame is
        while (c.Step < 5)
        {
            double at = c.Step switch
            {
                0 => 0,
                1 => RaiseSeconds,
                2 => RaiseSeconds + RestSeconds,
                3 => 2 * RaiseSeconds + RestSeconds,
                _ => CycleSeconds,
            };
            if (t < at) return;
            switch (c.Step)
            {
                case 0: SetBool(RightBool, true); break;
                case 1: SetBool(RightBool, false); break;
                case 2: SetBool(LeftBool, true); break;
                case 3: SetBool(LeftBool, false); break;
                default: ieAtt = null; break;
            }
            c.Step++;
        }
    }

    private void SetBool(string name, bool on)
    {
        if (ani != null) ani.SetBool(name, on);
    }

    /// <summary>The right hand's throw, with its tone.</summary>
    public void Att()
    {
        AudioManager.Instance?.PlayTone(ThrowTones[GameRandom.Range(0, ThrowTones.Length)]);
        Throw(boomPosRight);
    }

    /// <summary>The left hand's throw.</summary>
    public void Att1() => Throw(boomPosLeft);

    private void Throw(Transform? hand)
    {
        var from = hand != null ? hand : Transform;
        var go = ResourceManager.Instance.GetObjectFromPool(BoomPath, Transform.Parent != null, BoomPoolSize, typeof(PitcherBoom));
        if (go is null) return;
        go.Transform.SetParent(null, true);
        go.Transform.Position = from.Position;
        go.Transform.Rotation = from.Rotation;
        go.Transform.LocalScale = BoomScale;
        var boom = go.GetComponent<PitcherBoom>();
        if (boom is null) return;
        var aim = marker != null ? marker.Position : Transform.Position;
        var target = aim + new Vector3(GameRandom.Range(-Scatter, Scatter), 0f, GameRandom.Range(-Scatter, Scatter));
        Thrown++;
        boom.Init(target);
    }

    /// <summary>A thrower's removal; no step of the level calls it.</summary>
    public void Death(PitcherRewardOffPlayerRoot root)
    {
        if (root.pitcherRewardOffPlayerArrays.Count < 2) return;
        if (ani != null) ani.SetTrigger(DieTrigger);
        root.Vacate(this);
        StartCoroutine(DeathRoutine());
    }

    private IEnumerator DeathRoutine()
    {
        ieAtt = null;
        yield return new WaitForSeconds(DeathWait);
        Transform.TweenMoveY(DeathRiseHeight, DeathRiseSeconds).SetEase(Ease.Linear);
        // the rise is not waited for: the stay starts with it
        yield return new WaitForSeconds(DeathStaySeconds);
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    // Back in the pool: the next level's thrower starts from a still pose.
    protected override void OnDisable()
    {
        ieAtt = null;
        index = int2.Null;
    }

    /// <summary>One throw cycle: which of its steps have been taken.</summary>
    public sealed class ThrowCycle
    {
        public double StartedAt;
        public int Step;

        public void Start(double now)
        {
            StartedAt = now;
            Step = 0;
        }
    }
}
