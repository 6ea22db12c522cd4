namespace Platform.Tweening;

/// <summary>A zero-length sequence part that only calls back.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback) : base(0f) => onComplete = callback;

    internal override void Begin() { }

    internal override void Apply(float eased, int increments) { }
}
