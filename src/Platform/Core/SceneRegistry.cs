/*
 * Holds scene builders by name and carries out scene switches in two stages. Load, or Tick for a
 * background load that is ready, only notes the pending scene; ApplyPending later does the switch
 * through LoadNow. Tick therefore has to come before ApplyPending for a background load to switch
 * in the same frame. Exceptions from builders and listeners are logged, so a broken scene doesn't
 * stop the switch.
 */
namespace Platform.Core;

internal sealed class SceneRegistry
{
    // A simulated background load reaches 0.9 over this many frames.
    private const int AsyncLoadFrames = 3;

    private readonly Engine engine;
    private readonly Dictionary<string, Action> builders = new();
    private string? pending;
    private SceneLoadOperation? pendingAsync;
    private readonly List<SceneLoadOperation> loading = new();

    public SceneRegistry(Engine engine) => this.engine = engine;

    public string ActiveName { get; private set; } = "";

    public event Action<string>? Loaded;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        // Only notes the request, so the calling object survives until the switch; a later Load
        // before then takes its place.
        pending = name;
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not registered");
            // An unknown scene yields an operation already finished and never queued, so callers
            // don't have to handle null.
            op.Finish();
            return op;
        }
        loading.Add(op);
        return op;
    }

    /// <summary>Moves background loads along; one whose activation is allowed switches this frame.</summary>
    public void Tick()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.Advance(0.9f / AsyncLoadFrames);
            // Only one switch can be pending, so other ready operations hold at 0.9 until a later
            // tick.
            if (op.Progress >= 0.9f && op.AllowSceneActivation && pending is null)
            {
                pending = op.SceneName;
                pendingAsync = op;
                loading.RemoveAt(i);
                break;
            }
        }
    }

    /// <summary>At the end of the frame: tear down the old scene and build the new one.</summary>
    public void ApplyPending()
    {
        if (pending is null) return;
        var name = pending;
        var op = pendingAsync;
        // Cleared before the builder runs, so a Load made while building is kept for the next
        // ApplyPending instead of being wiped.
        pending = null;
        pendingAsync = null;
        LoadNow(name);
        op?.Finish();
    }

    /// <summary>Switches at once; hosts use it for the first scene.</summary>
    public void LoadNow(string name)
    {
        // Teardown comes before the builder, or the new scene's objects would be present when the
        // old ones are destroyed.
        engine.Lifecycle.DestroySceneObjects();
        engine.Lifecycle.ProcessDestroys();
        // Set first so the builder already sees its own scene as active.
        ActiveName = name;
        try
        {
            builders[name]();
        }
        catch (Exception e)
        {
            Log.Exception(e, null, $"building scene '{name}'");
        }
        try
        {
            Loaded?.Invoke(name);
        }
        catch (Exception e)
        {
            Log.Exception(e, null, "scene loaded listener");
        }
    }
}
