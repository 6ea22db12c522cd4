/*
 * Keeps a flat list of timed calls and fires those that are due each time Run is called. Add
 * checks a method name before storing the entry, and Run calls it through a reflection cache
 * shared by all schedulers. Cancelling only flags an entry: callbacks may add or cancel while Run
 * walks the list by index, so removal waits until the walk is over.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// Delayed and repeating calls by method name or delegate, on scaled game time. They keep running
/// while their object is inactive and after StopAllCoroutines; destroying the component ends them.
/// </summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// A struct, so reading one from the list gives a copy; changes count only once written back or
    /// made through a ref.
    /// </summary>
    private struct Entry
    {
        public Behaviour Owner;
        public string? Name;
        public Action? Action;
        /// <summary>
        /// Game time of the next call, in seconds.
        /// </summary>
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    /// <summary>
    /// Failed lookups are cached as null too, so an unknown name is searched for only once per
    /// type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    /// <summary>
    /// Limit for each entry in one Run, not for all entries together.
    /// </summary>
    private const int MaxCallsPerFrame = 8;

    private readonly Engine engine;
    private readonly List<Entry> entries = new();
    /// <summary>
    /// Number of flagged entries still in the list; Run compacts only when it is above zero.
    /// </summary>
    private int cancelled;

    public InvokeScheduler(Engine engine) => this.engine = engine;

    /// <summary>
    /// A negative delay counts as zero. At time 10, a delay of 0.5 and a rate of 2 give calls due
    /// at 10.5, 12.5, 14.5 and so on.
    /// </summary>
    public void Add(Behaviour owner, string? name, Action? action, float delay, float rate)
    {
        if (name is not null && Resolve(owner.GetType(), name) is null)
        {
            Log.Error($"'{owner.Name}': no method '{name}' on {owner.GetType().Name} to invoke");
            return;
        }
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = engine.Time.time + Math.Max(0f, delay), Rate = rate });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        // The span gives refs into the list's storage, so the flag is set in place. The list must
        // not grow or shrink while the span is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Cancelled || !ReferenceEquals(e.Owner, owner)) continue;
            // A null name matches all of the owner's entries; an entry stored without a name can
            // be matched only that way.
            if (name is not null && e.Name != name) continue;
            e.Cancelled = true;
            cancelled++;
        }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name)) return true;
        return false;
    }

    public void Run()
    {
        double now = engine.Time.time;
        // Entries added by callbacks land beyond this count and wait for the next Run, even with
        // zero delay.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.isDestroyed)
            {
                Cancel(i);
                continue;
            }
            if (now < e.Due - Time.DueTolerance) continue;
            int calls = 0;
            do
            {
                Call(e);
                calls++;
                if (e.Rate <= 0f) break;
                // Stepping from the due time rather than from now keeps the rhythm free of
                // frame-time drift. The cancelled test below reads the list, because a callback's
                // Cancel does not reach this local copy.
                e.Due += e.Rate;
            } while (now >= e.Due - Time.DueTolerance && calls < MaxCallsPerFrame && !entries[i].Cancelled && !e.Owner.isDestroyed);
            // Writing the copy back after a cancel would erase the flag and revive the entry.
            if (entries[i].Cancelled) continue;
            // A one-shot entry is flagged after its call, so IsInvoking still reports it from
            // inside the callback.
            if (e.Rate <= 0f) Cancel(i);
            else
            {
                // With rate 0.25, due 1 and now 5, eight calls move due to 3; it is then set to
                // 5.25 and the missed calls are dropped.
                if (now >= e.Due) e.Due = now + e.Rate; // fell behind: skip rather than spiral
                entries[i] = e;
            }
        }
        if (cancelled > 0)
        {
            entries.RemoveAll(static x => x.Cancelled);
            cancelled = 0;
        }
    }

    private void Cancel(int i)
    {
        var e = entries[i];
        e.Cancelled = true;
        entries[i] = e;
        cancelled++;
    }

    /// <summary>
    /// Exceptions are logged and go no further, so a repeating entry stays scheduled after a
    /// failure. Reflection wraps the callback's exception, hence the unwrapping in the first
    /// handler.
    /// </summary>
    private static void Call(in Entry e)
    {
        try
        {
            if (e.Action is not null) e.Action();
            else Resolve(e.Owner.GetType(), e.Name!)!.Invoke(e.Owner, null);
        }
        catch (TargetInvocationException t) when (t.InnerException is not null)
        {
            Log.Exception(t.InnerException, e.Owner, e.Name ?? "invoke");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, e.Owner, e.Name ?? "invoke");
        }
    }

    /// <summary>
    /// Walks from the runtime type to its bases one level at a time, because a lookup on the
    /// derived type alone does not return private methods of base classes. Only parameterless
    /// instance methods match, and the most derived one wins.
    /// </summary>
    private static MethodInfo? Resolve(Type type, string name) => methods.GetOrAdd((type, name), static k =>
    {
        for (var t = k.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null) return m;
        }
        return null;
    });
}
