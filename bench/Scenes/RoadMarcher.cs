using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Bench.Scenes;

/// <summary>A unit that walks along the road and wraps around at its ends.</summary>
public class RoadMarcher : Behaviour
{
    public Vector3 Speed;
    public int Hits;

    public void March(float dt)
    {
        var body = GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        var p = Transform.Position + Speed * dt;
        if (p.Z > 50f) p.Z -= 100f;
        if (p.Z < -50f) p.Z += 100f;
        Transform.Position = p;
    }

    protected internal override void FixedUpdate() => March(Time.DeltaTime);

    protected internal override void OnTriggerEnter(Collider other) => Hits++;
}
