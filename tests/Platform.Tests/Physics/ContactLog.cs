/*
 * Records the contact callbacks its object receives so that a test can read them after stepping. A
 * callback appends one entry, with a leading "C" for collisions to tell them from triggers, and
 * the two enter callbacks also run the OnEnter hook. Take returns the entries and empties the
 * list, so successive calls show only what happened in between.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes every contact callback as "Phase:other" so tests can read a step's events.</summary>
public class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public Action<Collider>? OnEnter;

    // copied inside the callback: the collision object is reused
    public Collider? HitCollider;
    /// <summary>
    /// These details come from the latest collision enter. Stay, Exit and Take leave them as they
    /// are.
    /// </summary>
    public GameObject? HitObject;
    public Rigidbody? HitBody;
    public Vector3 HitNormal, HitPoint;

    /// <summary>
    /// With nothing logged the result is an empty string, which tests use to expect a quiet step.
    /// </summary>
    public string Take()
    {
        var s = string.Join(",", Events);
        Events.Clear();
        return s;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("Enter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CEnter:" + collision.Collider.Name);
        HitCollider = collision.Collider;
        HitObject = collision.GameObject;
        HitBody = collision.Rigidbody;
        HitNormal = collision.Normal;
        HitPoint = collision.Point;
        OnEnter?.Invoke(collision.Collider);
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add("CStay:" + collision.Collider.Name);

    protected internal override void OnCollisionExit(Collision collision) => Events.Add("CExit:" + collision.Collider.Name);
}
