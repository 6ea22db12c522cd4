/*
 * Lets a test run its own code inside the enable, disable and destroy callbacks. The journal entry
 * is written before the action runs.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>Journals its callbacks like <see cref="Recorder"/> and runs a test's action inside each.</summary>
public sealed class Hook : Behaviour
{
    /// <summary>
    /// AddComponent on an active object calls OnEnable before OnEnabled can be set, so deactivate
    /// the object first.
    /// </summary>
    public Action<Hook>? OnEnabled, OnDisabled, OnDestroyed;
    public int Updates;

    protected internal override void Awake() => Recorder.Journal.Add($"{Name}.Awake");

    protected internal override void OnEnable()
    {
        Recorder.Journal.Add($"{Name}.OnEnable");
        OnEnabled?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        Recorder.Journal.Add($"{Name}.OnDisable");
        OnDisabled?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Recorder.Journal.Add($"{Name}.OnDestroy");
        OnDestroyed?.Invoke(this);
    }

    protected internal override void Update() => Updates++;
}
