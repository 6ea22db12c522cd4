using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// A value animated over time. A tween reads its start value when it starts playing (after its
/// delay), so several can be set up ahead of time. Handles stay safe to use after the tween ends:
/// it just reports inactive and ignores further calls. Set-up calls (ease, loops, callbacks...)
/// live in <see cref="TweenSetup"/> so they chain and keep the concrete type.
/// </summary>
public abstract class Tween
{
    internal readonly TweenManager manager;

    internal float duration;
    internal float delay;
    internal float delayLeft;
    internal Ease ease;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal bool relative;
    internal bool unscaled;
    internal object? target;
    internal EngineObject? liveTarget;
    internal Action? onUpdate;
    internal Action? onComplete;

    internal double position;
    internal bool started;
    internal bool completed;
    internal bool killed;
    internal bool paused;
    internal bool listed;

    // placement inside an owning sequence
    internal Sequence? owner;
    internal float seqStart;
    internal float seqEnd;
    internal bool seqPassed;

    private TweenWait? wait;

    internal Tween(float duration)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        ease = Tweens.DefaultEase;
        manager = Engine.Current.Tweens;
        manager.Add(this);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => duration;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)position;

    public float Delay => delay;

    /// <summary>Loops in all; -1 plays for ever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    public Ease Ease => ease;

    public object? Target => target;

    /// <summary>Whole loops played so far.</summary>
    public int CompletedLoops
    {
        get
        {
            if (duration <= 0f) return completed ? Math.Max(loops, 1) : 0;
            int n = (int)Math.Min(position / duration, int.MaxValue);
            return loops >= 0 ? Math.Min(n, loops) : n;
        }
    }

    /// <summary>True until the tween completes or is killed (a nested tween lives as long as its sequence).</summary>
    public bool IsActive => !killed && (owner is null ? !completed : owner.IsActive);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => owner is null ? IsActive && !paused : !killed && owner.IsPlaying;

    /// <summary>Seconds of all loops; infinite for endless loops.</summary>
    public double FullDuration => loops < 0 ? double.PositiveInfinity : (double)duration * Math.Max(loops, 1);

    /// <summary>Stops the tween where it is, or first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        killed = true;
    }

    /// <summary>Jumps to the end (the end of the current loop when endless), calls OnComplete and ends.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (TargetGone)
        {
            killed = true;
            return;
        }
        try
        {
            EnsureStarted();
            delayLeft = 0f;
            position = EndPosition();
            if (owner is null) completed = true;
            RenderAt(position, true);
            if (owner is not null) seqPassed = true;
            if (!killed) onComplete?.Invoke();
        }
        catch (Exception e)
        {
            Fail(e);
        }
        if (owner is not null) killed = true;
    }

    /// <summary>Back to the start values and the delay, playing. Works after completion too, not after a kill.</summary>
    public void Restart()
    {
        if (killed) return;
        if (TargetGone)
        {
            killed = true; // a dead target is never written to again
            return;
        }
        try
        {
            Rewind();
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        delayLeft = delay;
        paused = false;
        if (owner is not null) return;
        completed = false;
        if (!listed) manager.Add(this);
    }

    /// <summary>A routine can yield this to wait until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => wait ??= new TweenWait(this);

    internal bool TargetGone => liveTarget is not null && !liveTarget.IsAlive;

    internal void SetTargetObject(object? value)
    {
        target = value;
        liveTarget = value as EngineObject;
    }

    internal void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        EnsureStarted();
        position += dt;
        bool finished = duration <= 0f || position >= FullDuration;
        if (finished) position = duration <= 0f ? 0.0 : FullDuration;
        RenderAt(position, finished);
        if (finished && !killed)
        {
            completed = true;
            onComplete?.Invoke();
        }
    }

    internal void Fail(Exception e)
    {
        killed = true;
        Log.Exception(e, liveTarget, "tween");
    }

    /// <summary>Where a forced completion lands: the last loop's end, or for endless tweens the next forward end.</summary>
    internal double EndPosition()
    {
        if (duration <= 0f) return 0.0;
        if (loops >= 0) return FullDuration;
        double n = Math.Floor(position / duration) + 1.0;
        if (loopType == LoopType.Yoyo && n % 2.0 == 0.0) n += 1.0;
        return n * duration;
    }

    /// <summary>Loop index and 0..1 progress in that loop; <paramref name="atEnd"/> puts an exact boundary at the end of the earlier loop.</summary>
    internal void Split(double p, bool atEnd, out int loop, out float u)
    {
        if (duration <= 0f)
        {
            loop = Math.Max(loops, 1) - 1;
            u = 1f;
            return;
        }
        if (loops >= 0 && p >= FullDuration)
        {
            loop = Math.Max(loops, 1) - 1;
            u = 1f;
            return;
        }
        double q = Math.Max(0.0, p / duration);
        double whole = Math.Floor(q);
        loop = (int)Math.Min(whole, int.MaxValue - 1);
        u = (float)(q - whole);
        if (atEnd && u == 0f && loop > 0)
        {
            loop--;
            u = 1f;
        }
    }

    internal bool IsBackwardLoop(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Shows the tween at <paramref name="p"/> seconds into its loops.</summary>
    internal virtual void RenderAt(double p, bool atEnd)
    {
        Split(p, atEnd, out int loop, out float u);
        if (IsBackwardLoop(loop)) u = 1f - u;
        Apply(Easing.Evaluate(ease, u), loopType == LoopType.Incremental ? loop : 0);
        if (!killed) onUpdate?.Invoke();
    }

    /// <summary>Back to the state at time zero (only once started: an unstarted tween has touched nothing).</summary>
    internal virtual void Rewind()
    {
        position = 0.0;
        if (!started) return;
        RenderAt(0.0, false);
    }

    /// <summary>Reads the start value.</summary>
    internal abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/>, <paramref name="increments"/> loops on.</summary>
    internal abstract void Apply(float eased, int increments);
}
