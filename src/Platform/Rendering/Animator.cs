using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: named parameters (float, int, bool, trigger) pick
/// transitions between states, the current state's pose is applied every frame, and animation events
/// call methods by name on the object's behaviours.
/// </summary>
public class Animator : Behaviour, ISlotted
{
    private AnimatorController? controller;
    private Dictionary<string, (AnimatorParameterType Type, float Value)> parameters = new();
    [NonSerialized] private AnimatorState? current;
    [NonSerialized] private float normalizedTime;
    [NonSerialized] private int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            if (value is not null)
                foreach (var (name, p) in value.Parameters)
                    if (!parameters.ContainsKey(name)) parameters[name] = (p.Type, p.Default);
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real time, ignoring the time scale (menus in a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the state's name when a state is entered.</summary>
    public event Action<string>? StateEntered;

    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public event Action<string>? StateCompleted;

    public string CurrentStateName => Current?.Name ?? "";

    /// <summary>Time in the current state over its length; whole cycles count up when looping.</summary>
    public float NormalizedTime
    {
        get
        {
            _ = Current;
            return normalizedTime;
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var s = Current;
        return s is null ? new AnimatorStateInfo("", 0f, 0f, false) : new AnimatorStateInfo(s.Name, normalizedTime, s.Length, s.Loop);
    }

    private AnimatorState? Current
    {
        get
        {
            if (current is null && controller?.DefaultState is string d) Enter(controller.FindState(d), 0f);
            return current;
        }
    }

    // ---- parameters ----

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(parameters, name, out bool existed);
        p = (existed ? p.Type : type, value);
    }

    private float Get(string name) => parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    // ---- playback ----

    /// <summary>Jumps to a state at once, at a normalised time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var s = controller?.FindState(stateName);
        if (s is null)
        {
            Log.Warning($"animator on '{Name}' has no state '{stateName}'");
            return;
        }
        Enter(s, normalizedTime);
        ApplyPose();
    }

    /// <summary>Moves to a state as a transition would (alias of <see cref="Play"/> without blending).</summary>
    public void CrossFade(string stateName, float duration, int layer = -1) => Play(stateName, layer);

    /// <summary>Advances by <paramref name="seconds"/> at once (tests and previews).</summary>
    public void Advance(float seconds) => Tick(seconds);

    internal override void EngineEnable()
    {
        current = null; // an activated object starts over in the default state
        Engine.Current.Rendering.AddAnimator(this);
    }

    internal override void EngineDisable()
    {
        Engine.Current.Rendering.RemoveAnimator(this);
        ResetParameters(); // a pooled unit must not come back still "dying"
    }

    /// <summary>Puts every parameter back to its controller default; others set at run time are dropped.</summary>
    public void ResetParameters()
    {
        parameters.Clear();
        if (controller is null) return;
        foreach (var (name, p) in controller.Parameters) parameters[name] = (p.Type, p.Default);
    }

    internal void Tick(float dt)
    {
        var s = Current;
        if (s is null) return;
        if (TryTransition()) s = current!;

        float prev = normalizedTime;
        float length = MathF.Max(s.Length, 1e-4f);
        normalizedTime += dt * Speed * s.Speed / length;
        if (s.Events.Count > 0) FireEvents(s, prev, normalizedTime);
        if (!ReferenceEquals(s, current)) return; // an event moved the animator on
        ApplyPose();
        if (!s.Loop && prev < 1f && normalizedTime >= 1f)
        {
            try { StateCompleted?.Invoke(s.Name); }
            catch (Exception e) { Log.Exception(e, this, "animator state completed"); }
        }
    }

    private void ApplyPose()
    {
        var s = current;
        if (s is null || s.Pose is null && s.AnimatorPose is null) return;
        float t = s.Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        try
        {
            s.Pose?.Invoke(Transform, t);
            s.AnimatorPose?.Invoke(this, t);
        }
        catch (Exception e) { Log.Exception(e, this, $"pose of state '{s.Name}'"); }
    }

    private void FireEvents(AnimatorState s, float from, float to)
    {
        if (to <= from) return;
        var events = s.Events;
        if (!s.Loop)
        {
            for (int i = 0; i < events.Count && ReferenceEquals(s, current); i++)
            {
                var e = events[i];
                if (e.Time > from && e.Time <= to || from == 0f && e.Time <= 0f) Send(e);
            }
            return;
        }
        // every cycle crossed in this step, in order
        int first = (int)MathF.Floor(from), last = (int)MathF.Floor(to);
        for (int cycle = first; cycle <= last && ReferenceEquals(s, current); cycle++)
            for (int i = 0; i < events.Count && ReferenceEquals(s, current); i++)
            {
                float at = cycle + events[i].Time;
                if (at > from && at <= to || from == 0f && at <= 0f) Send(events[i]);
            }
    }

    private void Send(AnimationEvent e)
    {
        if (!Messages.Send(GameObject, e.FunctionName, e.Parameter))
            Log.Warning($"animation event '{e.FunctionName}' on '{Name}' found no receiver");
    }

    private bool TryTransition()
    {
        var c = controller!;
        foreach (var t in c.AnyStateTransitions)
            if (t.Destination != current!.Name && Take(t)) return true;
        foreach (var t in current!.Transitions)
            if (Take(t)) return true;
        return false;
    }

    private bool Take(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && normalizedTime < exit) return false;
        if (t.Conditions.Count == 0 && t.ExitTime is null) return false; // would fire every frame
        foreach (var cond in t.Conditions)
            if (!Holds(cond)) return false;
        var next = controller!.FindState(t.Destination);
        if (next is null)
        {
            Log.Warning($"animator on '{Name}' has no state '{t.Destination}'");
            return false;
        }
        foreach (var cond in t.Conditions)
            if (parameters.TryGetValue(cond.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                parameters[cond.Parameter] = (p.Type, 0f);
        Enter(next, 0f);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Enter(AnimatorState? s, float at)
    {
        if (s is null) return;
        current = s;
        normalizedTime = at;
        try { StateEntered?.Invoke(s.Name); }
        catch (Exception e) { Log.Exception(e, this, "animator state entered"); }
    }
}
