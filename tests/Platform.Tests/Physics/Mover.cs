using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Physics;

/// <summary>Moves its object by a fixed amount in every fixed step.</summary>
public class Mover : Behaviour
{
    public Vector3 PerStep;

    protected internal override void FixedUpdate() => Transform.Position += PerStep;
}
