namespace Platform.Physics;

/// <summary>Two colliders found touching in a step; A has the smaller instance id.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider A, B;
    public bool Trigger;
    public Contact Contact;

    /// <summary>Its enter was never delivered (a side went away first), so it leaves no exit.</summary>
    public bool Dropped;

    public static long MakeKey(int idA, int idB) => ((long)idA << 32) | (uint)idB;
}
