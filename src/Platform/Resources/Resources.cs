using Platform.Core;

namespace Platform.Resources;

/// <summary>Resources by path for the running engine.</summary>
public static class Resources
{
    private static ResourceRegistry R => Engine.Current.Resources;

    public static T? Load<T>(string path) where T : class => R.Load<T>(path);

    public static GameObject? Load(string path) => R.LoadTemplate(path);

    public static void RegisterTemplate(string path, Func<GameObject> build) => R.RegisterTemplate(path, build);

    public static void RegisterAsset<T>(string path, Func<T> create) where T : class => R.RegisterAsset(path, create);

    public static bool Exists(string path) => R.Exists(path);

    /// <summary>Assets here are plain objects; releasing one only drops it from the cache.</summary>
    public static void UnloadAsset(string path) => R.Unload(path);

    public static void UnloadUnusedAssets() { }
}
