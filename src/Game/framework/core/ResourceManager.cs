using System.Numerics;
using Platform.Core;
using Platform.Resources;

namespace DrixGame;

/// <summary>One pool of reusable copies per resource path or template name; lives for the whole process.</summary>
public class ResourceManager : Behaviour
{
    public const string ObjectName = "ResourceManager";

    /// <summary>Far away from every scene, so pooled copies parked under it are never seen.</summary>
    public static readonly Vector3 Placement = new(10000f, 10000f, 10000f);

    private static ResourceManager? instance;

    internal static void ResetInstance() => instance = null;

    private readonly Dictionary<string, Pool> poolDict = new();

    public static ResourceManager Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject(ObjectName);
                go.Transform.Position = Placement;
                DontDestroyOnLoad(go);
                instance = go.AddComponent<ResourceManager>();
            }
            return instance;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Every pool made so far, for checks that nothing stays out of them.</summary>
    public IReadOnlyCollection<Pool> Pools => poolDict.Values;

    /// <summary>The pool of that name, or null.</summary>
    public Pool? FindPool(string poolName) => poolDict.GetValueOrDefault(poolName);

    /// <summary>A copy from the pool named <paramref name="poolName"/> (also the template's resource path when no template is given).</summary>
    public GameObject? GetObjectFromPool(string poolName, bool autoActive = true, int autoCreate = 0, Type? poolObjectType = null, GameObject? template = null)
    {
        if (autoCreate >= 1 && !poolDict.ContainsKey(poolName))
            InitPool(poolName, autoCreate, PoolInflationType.INCREMENT, poolObjectType, template);
        return poolDict.TryGetValue(poolName, out var pool) ? pool.NextAvailableObject(autoActive) : null;
    }

    /// <summary>The same, pooled under the template's name.</summary>
    public GameObject? Get(GameObject template, bool autoActive = true, int autoCreate = 0, Type? poolObjectType = null) =>
        GetObjectFromPool(template.Name, autoActive, autoCreate, poolObjectType, template);

    public void ReturnObjectToPool(GameObject obj)
    {
        if (obj == null) return;
        var po = obj.GetComponent<PoolObject>();
        if (po is null) return;
        if (poolDict.TryGetValue(po.poolName, out var pool) && (po.ownerPool is null || po.ownerPool == pool))
        {
            pool.ReturnObjectToPool(po);
            return;
        }
        // Its pool was cleared while it was out: nothing will ever take it back, so it must not live on.
        if (po.ownerPool is not null && !po.isPooled) Destroy(obj);
    }

    public void ReturnTransformToPool(Transform? t)
    {
        if (t == null) return;
        t.GameObject.SetActive(false);
        t.SetParent(null, false);
        ReturnObjectToPool(t.GameObject);
    }

    public void InitPool(string poolName, int size, PoolInflationType type = PoolInflationType.INCREMENT, Type? poolObjectType = null, GameObject? template = null)
    {
        if (poolDict.ContainsKey(poolName)) return;
        template ??= Resources.Load(poolName);
        if (template == null)
        {
            Log.Error("[ResourceManager] Invalide prefab name for pooling :" + poolName);
            return;
        }
        poolDict[poolName] = new Pool(poolName, template, GameObject, size, type, poolObjectType);
    }

    public void ClearPool(string poolName)
    {
        if (!poolDict.Remove(poolName, out var pool)) return;
        pool.Destroy();
    }

    public void ClearPool()
    {
        foreach (var pool in poolDict.Values) pool.Destroy();
        poolDict.Clear();
    }
}
