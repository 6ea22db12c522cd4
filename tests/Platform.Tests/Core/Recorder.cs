/*
 * Appends a line such as "a.Awake" to one static list for the callbacks it overrides, so the calls
 * of several objects can be compared in a single order. EngineFixture clears the list before each
 * test.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>Writes every lifecycle callback it gets, with its object's name, into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Entries identify objects by name alone, so recorded objects in a test need distinct names.
    /// </summary>
    public string Label => GameObject.Name;

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
