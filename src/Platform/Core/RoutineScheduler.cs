/*
 * Runs iterator-based routines by stepping each until it yields something to wait for, then
 * recording that wait on the Coroutine. Start runs the first segment at once, and the three Resume
 * methods later scan the shared list and call Step on routines whose wait has ended. Nested
 * iterators live on a stack per routine, so only the innermost one advances. Finish is the one
 * place a started routine becomes done, and done entries stay in the list until Compact removes
 * them. Compact must not run during a resume pass, since the passes walk the list by index.
 */
using System.Collections;

namespace Platform.Core;

/// <summary>Advances routines. The first segment runs inside StartCoroutine; later ones resume in their phase.</summary>
internal sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Coroutine> all = new();
    /// <summary>
    /// Counts done entries still in the list, so Count can subtract them; Finish raises it and
    /// Compact resets it.
    /// </summary>
    private int finished;

    public RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => all.Count - finished;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (owner.isDestroyed || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: '{owner.Name}' is inactive");
            // A refused routine comes back already done and is never listed, so another routine
            // that yields on it carries on at once.
            co.done = true;
            return co;
        }
        co.stack.Push(routine);
        // Both lists are filled before the first step, so code in that segment that stops its
        // owner's routines also reaches this one. The routine may already be done when Start
        // returns.
        owner.routines.Add(co);
        all.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.done) return;
        Finish(co, dispose: true);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        // Runs backwards because Finish removes entries from this same list. The bounds check
        // covers clean-up code that stops further routines while the loop runs.
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Stop(list[i]);
    }

    private void Finish(Coroutine co, bool dispose)
    {
        if (co.done) return;
        // Set before any clean-up runs, so a finally block that stops this routine again returns
        // early instead of counting it twice.
        co.done = true;
        co.wait = Coroutine.Wait.None;
        co.waitObject = null;
        co.owner.routines.Remove(co);
        finished++;
        // stopped from inside its own segment: its finally blocks run once the segment has paused
        if (co.stepping) return;
        if (dispose) Dispose(co);
        co.stack.Clear();
    }

    private static void Dispose(Coroutine co)
    {
        // Innermost iterator first, so nested finally blocks run before those enclosing them. A
        // clean-up that throws is logged and the remaining ones still run.
        while (co.stack.Count > 0)
        {
            var e = co.stack.Pop();
            try { (e as IDisposable)?.Dispose(); }
            catch (Exception ex) { Log.Exception(ex, co.owner, "routine clean-up"); }
        }
    }

    /// <summary>
    /// Needs a routine that is not done and has at least one iterator on its stack. Loops until the
    /// routine has something to wait for, ends or fails.
    /// </summary>
    private void Step(Coroutine co)
    {
        var time = engine.Time;
        while (true)
        {
            var top = co.stack.Peek();
            bool moved;
            // Tells Finish that an iterator is in the middle of MoveNext, so disposal is left to
            // this method.
            co.stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.stepping = false;
                Log.Exception(e, co.owner, "routine");
                // If the segment stopped its own routine before throwing, Finish would return at
                // once, so the stack is disposed directly.
                if (co.done) Dispose(co);
                else Finish(co, dispose: true);
                return;
            }
            co.stepping = false;
            if (co.done)
            {
                Dispose(co); // stopped from inside its own segment
                return;
            }
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    Finish(co, dispose: false);
                    return;
                }
                continue; // the enclosing routine goes on at once
            }
            var y = top.Current;
            // Keeps ResumeFrame from resuming the routine in the frame where it yielded: a yield
            // in frame 10 is ready from frame 11. The fixed and end-of-frame passes don't look at
            // this.
            co.readyFrame = time.frameCount + 1;
            co.waitObject = null;
            switch (y)
            {
                case null:
                    co.wait = Coroutine.Wait.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.Wait.Scaled;
                    co.until = time.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.Wait.Unscaled;
                    co.until = time.unscaledTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.Wait.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.Wait.Fixed;
                    return;
                case CustomYieldInstruction c:
                    co.waitObject = c;
                    if (!SafeKeepWaiting(co, c)) continue; // already satisfied: go on now
                    co.wait = Coroutine.Wait.Custom;
                    return;
                case Coroutine other:
                    if (other.done) continue;
                    co.wait = Coroutine.Wait.Routine;
                    co.waitObject = other;
                    return;
                case AsyncOperation op:
                    if (op.IsDone) continue;
                    co.wait = Coroutine.Wait.Async;
                    co.waitObject = op;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same call, and its parent resumes without
                    // losing a frame when it ends.
                    co.stack.Push(nested);
                    continue;
                // A yielded value of an unknown type waits one frame, just as null does.
                default:
                    co.wait = Coroutine.Wait.NextFrame;
                    return;
            }
        }
    }

    private bool SafeKeepWaiting(Coroutine co, CustomYieldInstruction c)
    {
        try
        {
            return c.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e, co.owner, "routine wait");
            Finish(co, dispose: true);
            // A predicate that throws ends the routine; answering "still waiting" keeps both
            // callers from stepping it.
            return true;
        }
    }

    /// <summary>Resumes routines waiting on frames, time, predicates, other routines or operations.</summary>
    public void ResumeFrame()
    {
        var time = engine.Time;
        // The count is fixed up front, so routines started during this pass are not visited until
        // a later one.
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var co = all[i];
            if (co.done || time.frameCount < co.readyFrame) continue;
            bool ready = co.wait switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.Scaled => time.time >= co.until - Time.DueTolerance,
                Coroutine.Wait.Unscaled => time.unscaledTime >= co.until - Time.DueTolerance,
                Coroutine.Wait.Custom => !SafeKeepWaiting(co, (CustomYieldInstruction)co.waitObject!),
                Coroutine.Wait.Routine => ((Coroutine)co.waitObject!).done,
                Coroutine.Wait.Async => ((AsyncOperation)co.waitObject!).IsDone,
                _ => false,
            };
            // Done is checked again because evaluating the predicate can itself stop the routine.
            if (ready && !co.done) Step(co);
        }
    }

    public void ResumeFixed() => ResumeKind(Coroutine.Wait.Fixed);

    public void ResumeEndOfFrame() => ResumeKind(Coroutine.Wait.EndOfFrame);

    /// <summary>
    /// Visits each entry once, so a routine that yields the same kind again waits for the next
    /// call.
    /// </summary>
    private void ResumeKind(Coroutine.Wait kind)
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var co = all[i];
            if (!co.done && co.wait == kind) Step(co);
        }
    }

    public void Compact()
    {
        if (finished == 0) return;
        all.RemoveAll(static c => c.done);
        finished = 0;
    }
}
