namespace Platform.Rendering;

/// <summary>
/// States, transitions and declared parameters, shared by every animator that uses it. The first
/// state added is the default one unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> byName = new();

    public string Name { get; set; } = "controller";

    public List<AnimatorState> States { get; } = new();

    /// <summary>Checked from whichever state is current (never into the current state itself).</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public Dictionary<string, (AnimatorParameterType Type, float Default)> Parameters { get; } = new();

    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length = 1f, bool loop = false, Action<Platform.Core.Transform, float>? pose = null)
    {
        var s = new AnimatorState(name, length, loop, pose);
        States.Add(s);
        byName[name] = s;
        DefaultState ??= name;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters[name] = (type, defaultValue);
        return this;
    }

    public AnimatorState? FindState(string name)
    {
        if (byName.TryGetValue(name, out var s)) return s;
        foreach (var st in States) // states added to the list directly
            if (st.Name == name) return byName[name] = st;
        return null;
    }
}
