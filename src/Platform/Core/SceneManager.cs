namespace Platform.Core;

/// <summary>
/// Scenes are builders registered by name. Loading destroys every object not kept across loads and
/// runs the builder; the switch happens at the end of the frame.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry R => Engine.Current.Scenes;

    public static void Register(string name, Action build) => R.Register(name, build);

    public static bool IsRegistered(string name) => R.IsRegistered(name);

    public static string ActiveSceneName => R.ActiveName;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name) => R.Load(name);

    /// <summary>Loads in the background; progress stops at 0.9 until activation is allowed.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name) => R.LoadAsync(name);

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string> SceneLoaded
    {
        add => R.Loaded += value;
        remove => R.Loaded -= value;
    }
}
