using Platform.Core;

namespace DrixGame;

/// <summary>
/// Inactive copies of one template under a root named after the pool. New copies are always cloned
/// from a pristine copy of the template that the pool keeps to itself, so they never inherit what an
/// earlier user changed on a returned copy.
/// </summary>
public class Pool
{
    public const string RootSuffix = "Pool";

    private readonly Stack<PoolObject> availableObjStack = new();
    private readonly GameObject? rootObj;
    private readonly GameObject? pristine;
    private float lastUsedTime = -1f;
    private readonly PoolInflationType inflationType;
    private readonly string poolName = "";
    private int objectsInUse;

    public Pool(string poolName, GameObject? template, GameObject rootPoolObj, int initialCount, PoolInflationType type, Type? poolObjectType)
    {
        lastUsedTime = Time.Elapsed;
        if (template is null) return;
        inflationType = type;
        this.poolName = poolName;

        rootObj = new GameObject(poolName + RootSuffix);
        rootObj.Transform.SetParent(rootPoolObj.Transform, false);

        // The pristine copy is a template: no scene, no callbacks, untouched by any user.
        pristine = Engine.Current.Resources.BuildTemplate(() =>
        {
            var copy = EngineObject.Instantiate(template);
            var po = copy.GetComponent<PoolObject>();
            if (po is null)
                po = (poolObjectType is not null && typeof(PoolObject).IsAssignableFrom(poolObjectType)
                    ? copy.AddComponent(poolObjectType) as PoolObject
                    : null) ?? AddPoolObjectScript(copy);
            po.poolName = poolName;
            po.isPooled = false;
            return copy;
        });
        populatePool(1 + Math.Max(initialCount, 1));
    }

    public GameObject? RootObj => rootObj;

    public string PoolName => poolName;

    public PoolInflationType InflationType => inflationType;

    /// <summary>Copies handed out and not yet returned (or lost).</summary>
    public int ObjectsInUse => objectsInUse;

    /// <summary>Inactive copies waiting in the pool.</summary>
    public int AvailableCount => availableObjStack.Count;

    /// <summary>Game time of the last take.</summary>
    public float LastUsedTime => lastUsedTime;

    /// <summary>Adds a base pooled component to <paramref name="obj"/>.</summary>
    public virtual PoolObject AddPoolObjectScript(GameObject obj) => obj.AddComponent<PoolObject>();

    /// <summary>A copy out of the pool, growing it first when it runs low; null when it cannot make one.</summary>
    public GameObject? NextAvailableObject(bool autoActive)
    {
        lastUsedTime = Time.Elapsed;
        DropDestroyedTop();
        PoolObject? po = null;
        if (availableObjStack.Count >= 2)
        {
            po = availableObjStack.Pop();
        }
        else
        {
            int grow = inflationType == PoolInflationType.INCREMENT ? 1 : availableObjStack.Count + Math.Max(objectsInUse, 0);
            if (grow >= 1)
            {
                populatePool(grow);
                DropDestroyedTop();
                if (availableObjStack.Count > 0) po = availableObjStack.Pop();
            }
        }
        if (po is null) return null;
        objectsInUse++;
        po.isPooled = false;
        var go = po.GameObject;
        if (autoActive && !go.ActiveSelf) go.SetActive(true);
        return go;
    }

    public void ReturnObjectToPool(PoolObject po)
    {
        if (po == null) return; // destroyed: its loss was already counted
        if (po.poolName != poolName)
        {
            Log.Error(string.Format("Trying to add object to incorrect pool {0} {1}", po.poolName, poolName));
            return;
        }
        objectsInUse--;
        if (!po.isPooled) AddObjectToPool(po);
    }

    public void AddObjectToPool(PoolObject po)
    {
        if (rootObj is null) return;
        po.Reset();
        var go = po.GameObject;
        go.SetActive(false);
        go.Name = poolName;
        availableObjStack.Push(po);
        po.isPooled = true;
        po.Transform.SetParent(rootObj.Transform, false);
    }

    public void populatePool(int count)
    {
        if (pristine is null || rootObj is null) return;
        for (int i = 0; i < count; i++)
        {
            var go = EngineObject.Instantiate(pristine, rootObj.Transform);
            var po = go.GetComponent<PoolObject>()!;
            po.ownerPool = this;
            po.Init();
            AddObjectToPool(po);
        }
    }

    /// <summary>Destroys the root with every inactive copy and the pristine copy.</summary>
    internal void Destroy()
    {
        if (rootObj is not null) EngineObject.Destroy(rootObj);
        if (pristine is not null) EngineObject.Destroy(pristine);
        availableObjStack.Clear();
    }

    internal void CopyLost(PoolObject po)
    {
        if (po.ownerPool != this) return;
        objectsInUse--;
    }

    // A pooled copy destroyed by someone else is dropped when it reaches the top.
    private void DropDestroyedTop()
    {
        while (availableObjStack.Count > 0 && availableObjStack.Peek() == null) availableObjStack.Pop();
    }
}
