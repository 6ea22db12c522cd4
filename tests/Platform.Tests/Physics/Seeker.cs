using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Walks at a point by setting its position every fixed step and zeroes its body's velocity, as the game's fighters do.</summary>
public class Seeker : Behaviour
{
    public Vector3 Target;
    public float Speed = 3f;

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        var p = Transform.Position;
        var to = Target - p;
        float d = to.Length();
        float step = Speed * Time.DeltaTime;
        Transform.Position = d <= step ? Target : p + to * (step / d);
    }
}
