using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Bench.Scenes;

/// <summary>A fighter that walks straight at one point every fixed step, the way the castle fight steers its units.</summary>
public class CrowdSeeker : Behaviour
{
    public Vector3 Target;
    public float Speed = 3f;
    private Rigidbody body = null!;

    protected internal override void Awake() => body = GetComponent<Rigidbody>()!;

    public void Seek(float dt)
    {
        body.Velocity = Vector3.Zero;
        var p = Transform.Position;
        var to = Target - p;
        float d = to.Length();
        float step = Speed * dt;
        Transform.Position = d <= step ? Target : p + to * (step / d);
    }

    protected internal override void FixedUpdate() => Seek(Time.DeltaTime);
}
