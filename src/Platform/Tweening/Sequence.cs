namespace Platform.Tweening;

/// <summary>
/// Tweens laid out on one timeline. The sequence owns them: they play only as its time passes them,
/// each reading its start value when reached. Its own ease remaps the timeline (Linear by default,
/// so the parts keep their timing); loops restart or yoyo the whole timeline. Callbacks and the
/// parts' OnComplete fire when a forward pass crosses them, once per loop.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> parts = new();
    private float lastPlacedAt;
    private int passLoop;

    internal Sequence() : base(0f) => ease = Ease.Linear;

    /// <summary>The parts in timeline order.</summary>
    public IReadOnlyList<Tween> Parts => parts;

    /// <summary>Adds a tween at the end of the timeline (after its own delay).</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween that starts with the one placed last.</summary>
    public Sequence Join(Tween tween) => Insert(lastPlacedAt, tween);

    /// <summary>Adds a tween at <paramref name="at"/> seconds (plus its own delay).</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || tween.owner is not null || Contains(tween, this))
            throw new InvalidOperationException("a tween can belong to one sequence only, and not to itself");
        at = Math.Max(0f, at);
        tween.owner = this;
        if (tween.loops < 0) tween.loops = 1;
        tween.seqStart = at + tween.delay;
        tween.seqEnd = tween.seqStart + (float)tween.FullDuration;
        tween.seqPassed = false;
        Place(tween);
        lastPlacedAt = at;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        foreach (var p in parts)
        {
            p.seqStart += seconds;
            p.seqEnd += seconds;
        }
        lastPlacedAt += seconds;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Insert(duration, new CallbackTween(callback));

    public Sequence InsertCallback(float at, Action callback) => Insert(at, new CallbackTween(callback));

    private void Place(Tween tween)
    {
        // keep parts ordered by start; equal starts stay in the order added
        int i = parts.Count;
        while (i > 0 && parts[i - 1].seqStart > tween.seqStart) i--;
        parts.Insert(i, tween);
        if (tween.seqEnd > duration) duration = tween.seqEnd;
    }

    private static bool Contains(Tween candidate, Sequence seq)
    {
        for (var s = seq.owner; s is not null; s = s.owner)
            if (ReferenceEquals(s, candidate)) return true;
        return false;
    }

    internal override void Begin() { }

    internal override void Apply(float eased, int increments) { }

    internal override void RenderAt(double p, bool atEnd)
    {
        Split(p, atEnd, out int loop, out float u);
        if (loop < passLoop) Rewind();
        while (passLoop < loop)
        {
            bool back = IsBackwardLoop(passLoop);
            Pass(back ? 0f : duration, !back);
            if (killed) return;
            passLoop++;
            if (loopType == LoopType.Yoyo) ClearPassed();
            else RewindParts();
            if (killed) return;
        }
        bool backward = IsBackwardLoop(loop);
        float e = Easing.Evaluate(ease, backward ? 1f - u : u);
        Pass(Math.Clamp(e * duration, 0f, duration), !backward);
        if (!killed) onUpdate?.Invoke();
    }

    internal override void Rewind()
    {
        position = 0.0;
        RewindParts();
        passLoop = 0;
    }

    private void RewindParts()
    {
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            var p = parts[i];
            p.seqPassed = false;
            if (p.killed) continue;
            if (p.TargetGone)
            {
                p.killed = true;
                continue;
            }
            try { p.Rewind(); }
            catch (Exception e) { p.Fail(e); }
        }
    }

    private void ClearPassed()
    {
        for (int i = 0; i < parts.Count; i++) parts[i].seqPassed = false;
    }

    // Moves the timeline to r (seconds) in one direction: parts already passed this loop are left alone.
    private void Pass(float r, bool forward)
    {
        if (forward)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                var p = parts[i];
                if (p.seqPassed || p.killed) continue;
                if (r < p.seqStart) break;
                bool end = r >= p.seqEnd;
                Drive(p, end ? p.FullDuration : r - p.seqStart, end, true);
                if (killed) return;
            }
        }
        else
        {
            for (int i = parts.Count - 1; i >= 0; i--)
            {
                var p = parts[i];
                if (p.seqPassed || p.killed || r > p.seqEnd) continue;
                bool start = r <= p.seqStart;
                Drive(p, start ? 0.0 : r - p.seqStart, false, false);
                if (start) p.seqPassed = true;
                if (killed) return;
            }
        }
    }

    private static void Drive(Tween p, double local, bool end, bool forward)
    {
        if (p.TargetGone)
        {
            p.killed = true;
            return;
        }
        try
        {
            p.EnsureStarted();
            p.position = local;
            p.RenderAt(local, end);
            if (end && forward)
            {
                p.seqPassed = true;
                if (!p.killed) p.onComplete?.Invoke();
            }
        }
        catch (Exception e)
        {
            p.Fail(e);
        }
    }

    /// <summary>Kills the parts (at any depth) whose target matches; the sequence plays on.</summary>
    internal int KillParts(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.killed) continue;
            if (TweenManager.Matches(p.target, target))
            {
                p.Kill(complete);
                n++;
            }
            else if (p is Sequence s) n += s.KillParts(target, complete);
        }
        return n;
    }

    internal bool HasPartFor(object target)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.killed) continue;
            if (TweenManager.Matches(p.target, target)) return true;
            if (p is Sequence s && s.HasPartFor(target)) return true;
        }
        return false;
    }
}
