using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Plays named clips one at a time, each with its own speed, under a global <see cref="Speed"/>.
/// The first clip added is the default one for <see cref="Play()"/>.
/// </summary>
public class ClipPlayer : Behaviour, ISlotted
{
    private List<ClipState> states = new();
    [NonSerialized] private int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Name of the clip <see cref="Play()"/> plays.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Plays the default clip whenever the object becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Multiplies every clip's speed.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the clip's name when a non-looping clip ends.</summary>
    public event Action<string>? Completed;

    public int ClipCount => states.Count;

    public ClipState? this[string name] => Find(name);

    public AnimationClip AddClip(string name, float length, bool loop, Action<Transform, float>? pose)
    {
        var clip = new AnimationClip(name, length, loop, pose);
        AddClip(clip);
        return clip;
    }

    public void AddClip(AnimationClip clip)
    {
        var existing = Find(clip.Name);
        if (existing is not null) states.Remove(existing);
        states.Add(new ClipState(clip));
        DefaultClip ??= clip.Name;
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Plays a clip from its start (one already playing carries on); every other clip stops.</summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s is null)
        {
            Log.Warning($"clip player on '{Name}' has no clip '{name}'");
            return false;
        }
        foreach (var other in states)
            if (!ReferenceEquals(other, s)) other.Playing = false;
        if (!s.Playing)
        {
            s.Time = 0f;
            s.Playing = true;
            Pose(s);
        }
        return true;
    }

    /// <summary>Restarts a clip even when it is playing.</summary>
    public void Rewind(string name)
    {
        var s = Find(name);
        if (s is not null) s.Time = 0f;
    }

    public void Stop()
    {
        foreach (var s in states) s.Playing = false;
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s is not null) s.Playing = false;
    }

    public bool IsPlaying() => FindPlaying() is not null;

    public bool IsPlaying(string name) => Find(name)?.Playing == true;

    /// <summary>Sets every clip's own speed.</summary>
    public void SetAllSpeeds(float speed)
    {
        foreach (var s in states) s.Speed = speed;
    }

    public void SetSpeed(string name, float speed)
    {
        var s = Find(name);
        if (s is not null) s.Speed = speed;
    }

    private ClipState? Find(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    private ClipState? FindPlaying()
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Playing) return states[i];
        return null;
    }

    internal override void EngineEnable()
    {
        Engine.Current.Rendering.AddClipPlayer(this);
        if (PlayAutomatically)
        {
            Stop();
            Play();
        }
    }

    internal override void EngineDisable() => Engine.Current.Rendering.RemoveClipPlayer(this);

    internal void Tick(float dt)
    {
        var s = FindPlaying();
        if (s is null) return;
        float prev = s.NormalizedTime;
        s.Time += dt * s.Speed * Speed;
        var clip = s.Clip;
        bool ended = !clip.Loop && s.Time >= clip.Length;
        if (ended) s.Time = clip.Length;
        if (clip.Events.Count > 0) FireEvents(s, prev, s.NormalizedTime);
        Pose(s);
        if (ended && s.Playing)
        {
            s.Playing = false;
            try { Completed?.Invoke(clip.Name); }
            catch (Exception e) { Log.Exception(e, this, "clip completed"); }
        }
    }

    private void FireEvents(ClipState s, float from, float to)
    {
        if (to <= from) return;
        var events = s.Clip.Events;
        int first = (int)MathF.Floor(from), last = s.Clip.Loop ? (int)MathF.Floor(to) : 0;
        for (int cycle = first; cycle <= last; cycle++)
            foreach (var e in events)
            {
                float at = cycle + e.Time;
                if (at > from && at <= to || from == 0f && at <= 0f) Messages.Send(GameObject, e.FunctionName, e.Parameter);
            }
    }

    private void Pose(ClipState s)
    {
        var pose = s.Clip.Pose;
        if (pose is null) return;
        float n = s.NormalizedTime;
        float t = s.Clip.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        try { pose(Transform, t); }
        catch (Exception e) { Log.Exception(e, this, $"clip '{s.Name}'"); }
    }
}
