using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Obstacles;

/// <summary>Starts its obstacle's animation a moment after the level is built.</summary>
public class UnRoadblock07 : Behaviour
{
    public const float DelaySeconds = 3.3f;

    public ClipPlayer? ani;

    protected override void Start() => Invoke(nameof(DelayPlayAnimation), DelaySeconds);

    public void DelayPlayAnimation()
    {
        if (ani != null) ani!.Play();
    }
}
