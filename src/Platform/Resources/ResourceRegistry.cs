using Platform.Core;

namespace Platform.Resources;

/// <summary>
/// Templates and assets by resource path. Templates are built once by their registered builder, in
/// template mode (no lifecycle), and cloned by Instantiate. Text assets are read from the resource root.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Engine engine;
    private readonly Dictionary<string, Func<GameObject>> templateBuilders = new();
    private readonly Dictionary<string, GameObject> templates = new();
    private readonly Dictionary<string, Func<object>> assetFactories = new();
    private readonly Dictionary<string, object> assets = new();
    private readonly HashSet<string> missingLogged = new();

    internal ResourceRegistry(Engine engine) => this.engine = engine;

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        templateBuilders[path] = build;
        if (templates.Remove(path, out var old)) engine.Lifecycle.DestroyNow(old);
    }

    public void RegisterAsset<T>(string path, Func<T> create) where T : class
    {
        assetFactories[path] = create;
        assets.Remove(path);
    }

    public bool Exists(string path) => templateBuilders.ContainsKey(path) || assetFactories.ContainsKey(path) || FindFile(path) is not null;

    /// <summary>Builds a template in template mode: its objects belong to no scene and run no callbacks.</summary>
    public GameObject BuildTemplate(Func<GameObject> build)
    {
        engine.Lifecycle.BeginTemplate();
        try
        {
            return build();
        }
        finally
        {
            engine.Lifecycle.EndTemplate();
        }
    }

    public GameObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t) && t.IsAlive) return t;
        if (!templateBuilders.TryGetValue(path, out var build)) return null;
        try
        {
            t = BuildTemplate(build);
        }
        catch (Exception e)
        {
            Log.Exception(e, null, $"building template '{path}'");
            return null;
        }
        templates[path] = t;
        return t;
    }

    /// <summary>A template, a template's component, a registered asset or a text file; null when missing.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return LoadTemplate(path) as T;
        if (typeof(Component).IsAssignableFrom(typeof(T))) return LoadTemplate(path)?.GetComponent<T>();
        if (assets.TryGetValue(path, out var cached)) return cached as T;
        if (assetFactories.TryGetValue(path, out var create))
        {
            try
            {
                var created = create();
                assets[path] = created;
                return created as T;
            }
            catch (Exception e)
            {
                Log.Exception(e, null, $"creating asset '{path}'");
                return null;
            }
        }
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            var file = FindFile(path);
            if (file is null) return null;
            var asset = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
            return asset as T;
        }
        var template = LoadTemplate(path);
        return template as T;
    }

    /// <summary>Drops a cached asset so the next load creates it again.</summary>
    public void Unload(string path) => assets.Remove(path);

    /// <summary>A file under the resource root whose path without extension matches.</summary>
    public string? FindFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null; // resource paths stay inside the root
        var full = Path.Combine(engine.AssetsRoot, path.Replace('/', Path.DirectorySeparatorChar));
        if (File.Exists(full)) return full;
        var dir = Path.GetDirectoryName(full);
        if (dir is null || !Directory.Exists(dir)) return null;
        var stem = Path.GetFileName(full);
        foreach (var f in Directory.EnumerateFiles(dir, stem + ".*"))
            if (Path.GetFileNameWithoutExtension(f) == stem) return f;
        return null;
    }

    internal void LogMissingOnce(string path)
    {
        if (missingLogged.Add(path)) Log.Warning($"resource '{path}' not found");
    }
}
