using Platform.Core;

namespace Platform.Tweening;

/// <summary>Keeps a routine waiting while its tween is active.</summary>
internal sealed class TweenWait(Tween tween) : CustomYieldInstruction
{
    public override bool KeepWaiting => tween.IsActive;
}
