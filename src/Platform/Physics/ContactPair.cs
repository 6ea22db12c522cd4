namespace Platform.Physics;

/// <summary>Two colliders found touching in a step; A has the smaller instance id.</summary>
internal struct ContactPair
{
    public long Key;
    public Collider A, B;
    public bool Trigger;
    public Contact Contact;

    /// <summary>Which sides have had their enter; only those get stays and the exit.</summary>
    public bool EnteredA, EnteredB;

    /// <summary>Neither side had its enter (one went away first), so the pair leaves no trace.</summary>
    public bool Dropped;

    public static long MakeKey(int idA, int idB) => ((long)idA << 32) | (uint)idB;
}
