using System.Collections;

namespace Platform.Core;

/// <summary>A running routine: a stack of nested enumerators and what the innermost waits for.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, Scaled, Unscaled, EndOfFrame, Fixed, Custom, Routine, Async }

    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Wait wait;
    internal int readyFrame;
    internal double until;
    internal object? waitObject;
    internal bool done;
    internal bool stepping; // inside MoveNext: disposal waits until the segment pauses

    internal Coroutine(Behaviour owner) => this.owner = owner;

    public bool IsDone => done;
}
