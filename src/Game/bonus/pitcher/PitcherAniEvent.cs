using Platform.Core;
using Platform.Rendering;

namespace Game.Bonus.Pitcher;

/// <summary>
/// On the thrower's model: the throw of each hand, a fixed moment after its clip starts, handed to the
/// thrower on the parent object. Timed from the clip's entry rather than by a clip event, so a throw
/// costs no message lookup.
/// </summary>
public class PitcherAniEvent : Behaviour
{
    public const string RightClip = "att";
    public const string LeftClip = "att1";
    /// <summary>Seconds from the clip's start to the release; the bool that plays the clip falls at 0.2 s.</summary>
    public const float ThrowSeconds = 0.15f;

    [NonSerialized] private Animator? animator;
    [NonSerialized] private Action<string>? entered;
    [NonSerialized] private int pendingHand; // 0 none, 1 right, 2 left
    [NonSerialized] private double due;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        if (animator is not null) animator.StateEntered += entered ??= OnStateEntered;
    }

    protected override void OnDestroy()
    {
        if (animator is not null && entered is not null) animator.StateEntered -= entered;
    }

    private void OnStateEntered(string state)
    {
        pendingHand = state == RightClip ? 1 : state == LeftClip ? 2 : 0;
        due = Time.ElapsedDouble + ThrowSeconds;
    }

    protected override void Update()
    {
        if (pendingHand == 0 || Time.ElapsedDouble < due - Time.DueTolerance) return;
        int hand = pendingHand;
        pendingHand = 0;
        if (hand == 1) Att();
        else Att1();
    }

    protected override void OnDisable() => pendingHand = 0;

    public void Att() => Thrower()?.Att();

    public void Att1() => Thrower()?.Att1();

    private PitcherRewardOffPlayer? Thrower() => Transform.Parent != null ? Transform.Parent!.GameObject.GetComponent<PitcherRewardOffPlayer>() : null;
}
