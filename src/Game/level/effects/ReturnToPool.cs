using DrixGame;
using Platform.Core;

namespace Game.Level.Effects;

/// <summary>Sends a pooled effect back to its pool a fixed time after it is switched on.</summary>
public class ReturnToPool : Behaviour
{
    public float time = 3f;

    // timed on the effect's own clock rather than by a routine, so a blast that comes every second allocates nothing
    [NonSerialized] private double due = double.MaxValue;

    protected override void OnEnable() => due = Time.ElapsedDouble + time;

    protected override void OnDisable() => due = double.MaxValue;

    protected override void Update()
    {
        if (Time.ElapsedDouble < due - Time.DueTolerance) return;
        due = double.MaxValue;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }
}
