/*
 * Counts enter and exit callbacks on its object and keeps the Collision handed to each enter for
 * later inspection. Reset zeroes the four counters only, so Kept goes on growing across it.
 */
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Counts contact callbacks, for crowds too large to log event by event.</summary>
public class ContactTally : Behaviour
{
    public int CollisionEnters, CollisionExits, TriggerEnters, TriggerExits;
    public readonly List<Collision> Kept = new();

    public void Reset() => CollisionEnters = CollisionExits = TriggerEnters = TriggerExits = 0;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        // Stored as received, without copying fields, so a test can check that two callbacks got
        // distinct values.
        Kept.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => CollisionExits++;

    protected internal override void OnTriggerEnter(Collider other) => TriggerEnters++;

    protected internal override void OnTriggerExit(Collider other) => TriggerExits++;
}
