using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Plays the engine's tweens once a frame. New tweens wait in a side list and join at the start of
/// the next update, so tweens made by callbacks never run in the frame that made them; finished
/// ones are squeezed out after the pass. Both lists are plain arrays reused from frame to frame.
/// </summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private Tween?[] running = new Tween?[256];
    private int runningCount;
    private Tween?[] pending = new Tween?[64];
    private int pendingCount;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>Top-level tweens that are still active (waiting ones included).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < runningCount; i++) if (Live(running[i]!)) n++;
            for (int i = 0; i < pendingCount; i++) if (Live(pending[i]!)) n++;
            return n;
        }
    }

    internal void Add(Tween t)
    {
        if (t.listed) return;
        t.listed = true;
        if (pendingCount == pending.Length) Array.Resize(ref pending, pendingCount * 2);
        pending[pendingCount++] = t;
    }

    internal void Update(float dt, float unscaledDt)
    {
        Admit();
        int n = runningCount;
        for (int i = 0; i < n; i++)
        {
            var t = running[i]!;
            if (!Live(t) || t.paused) continue;
            if (t.TargetGone)
            {
                t.killed = true;
                continue;
            }
            try
            {
                t.Tick(t.unscaled ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                t.Fail(e);
            }
        }
        Compact();
    }

    /// <summary>Kills every tween (and sequence part) whose target is <paramref name="target"/>, or a component of it when it is an object.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(running, runningCount, target, complete) + KillIn(pending, pendingCount, target, complete);
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        int r = runningCount, p = pendingCount;
        for (int i = 0; i < r; i++)
        {
            var t = running[i]!;
            if (!Live(t)) continue;
            t.Kill(complete);
            n++;
        }
        for (int i = 0; i < p; i++)
        {
            var t = pending[i]!;
            if (!Live(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return AnyIn(running, runningCount, target) || AnyIn(pending, pendingCount, target);
    }

    /// <summary>A tween target matches itself, and a component target matches its object.</summary>
    internal static bool Matches(object? tweenTarget, object query)
    {
        if (tweenTarget is null) return false;
        if (ReferenceEquals(tweenTarget, query)) return true;
        return query is GameObject go && tweenTarget is Component c && ReferenceEquals(c.GameObject, go);
    }

    private static bool Live(Tween t) => !t.killed && !t.completed && t.owner is null;

    private static int KillIn(Tween?[] list, int count, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var t = list[i]!;
            if (!Live(t)) continue;
            if (Matches(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
            else if (t is Sequence s) n += s.KillParts(target, complete);
        }
        return n;
    }

    private static bool AnyIn(Tween?[] list, int count, object target)
    {
        for (int i = 0; i < count; i++)
        {
            var t = list[i]!;
            if (!Live(t)) continue;
            if (Matches(t.target, target)) return true;
            if (t is Sequence s && s.HasPartFor(target)) return true;
        }
        return false;
    }

    private void Admit()
    {
        for (int i = 0; i < pendingCount; i++)
        {
            var t = pending[i]!;
            pending[i] = null;
            if (!Live(t))
            {
                t.listed = false;
                continue;
            }
            if (runningCount == running.Length) Array.Resize(ref running, runningCount * 2);
            running[runningCount++] = t;
        }
        pendingCount = 0;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < runningCount; r++)
        {
            var t = running[r]!;
            if (Live(t)) running[w++] = t;
            else t.listed = false;
        }
        Array.Clear(running, w, runningCount - w);
        runningCount = w;
    }
}
