using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// What a behaviour learns about a contact with another solid collider. Every callback gets its
/// own instance, which holds its values until the next fixed step begins; the engine then hands it
/// out again, so a handler that wants a contact for longer copies what it needs.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>A world point between the two surfaces.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit direction from the other collider towards this one (the way this one is pushed).</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance between the surfaces; negative while they overlap.</summary>
    public float Separation { get; internal set; }

    /// <summary>This body's velocity minus the other's (zero for a side without a body).</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
