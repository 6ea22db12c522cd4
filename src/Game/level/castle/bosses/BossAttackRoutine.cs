using System.Collections;
using Platform.Core;

namespace Game.Level.Castle.Bosses;

/// <summary>
/// The routine of one attack kind of a boss, started with the first attack and kept for the fight, so
/// that attacking allocates nothing. Between attacks the routine waits on this. An attack's first part
/// runs at once in the boss's own step (where a fresh routine's first segment would run), then
/// <see cref="Begin"/> lets the routine go on with the attack's waits and later parts in the same frame.
/// The boss keeps what Begin returns in its guard while the attack runs; the routine clears the guard at
/// the end of each attack and, if it is stopped, in its clean-up, and the next Begin starts it afresh.
/// </summary>
public sealed class BossAttackRoutine : CustomYieldInstruction
{
    private readonly Behaviour host;
    private readonly Func<IEnumerator> body;
    private Coroutine? routine;
    private bool begun;

    public BossAttackRoutine(Behaviour host, Func<IEnumerator> body)
    {
        this.host = host;
        this.body = body;
    }

    /// <summary>The wait between attacks: it ends once an attack has begun, and that beginning is used up.</summary>
    public override bool KeepWaiting
    {
        get
        {
            if (!begun) return true;
            begun = false;
            return false;
        }
    }

    /// <summary>Hands the attack whose first part has just run to the routine; returns the routine for the guard.</summary>
    public Coroutine? Begin()
    {
        begun = true;
        if (routine is null || routine.IsDone) routine = BossFrame.Start(host, body());
        return routine;
    }
}
