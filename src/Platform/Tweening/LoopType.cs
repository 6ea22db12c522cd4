namespace Platform.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards on every other loop.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the previous one ended (values only; sequences restart).</summary>
    Incremental,
}
