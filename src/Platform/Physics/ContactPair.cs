namespace Platform.Physics;

/// <summary>
/// Two colliders found near each other in a step; A has the smaller instance id. Only pairs marked
/// <see cref="Touching"/> raise callbacks; the others are kept so the solver can stop shapes pushed
/// into them and so a pair that touched is remembered while it stays close.
/// </summary>
internal struct ContactPair
{
    public long Key;
    public Collider A, B;
    public bool Trigger;
    public Contact Contact;

    /// <summary>Pushed apart by the solver: solid, with at least one non-kinematic body.</summary>
    public bool Solved;

    /// <summary>Inverse masses of the sides the solver moves (0 for a side that stays put).</summary>
    public float WeightA, WeightB;

    /// <summary>The push the solver has put between the two this step; the next step starts from it.</summary>
    public float Push;

    /// <summary>In contact after this step (it was close enough, or touched before and has not left).</summary>
    public bool Touching;

    /// <summary>Was in contact after the previous step.</summary>
    public bool WasTouching;

    /// <summary>Which sides have had their enter; only those get stays and the exit.</summary>
    public bool EnteredA, EnteredB;

    public static long MakeKey(int idA, int idB) => ((long)idA << 32) | (uint)idB;
}
