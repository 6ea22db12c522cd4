using Platform.Core;

namespace DrixGame;

/// <summary>One pool of reusable copies per resource path or template name; lives for the whole process.</summary>
public class ResourceManager : Behaviour
{
    private static ResourceManager? instance;

    public static ResourceManager Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject("ResourceManager");
                DontDestroyOnLoad(go);
                instance = go.AddComponent<ResourceManager>();
            }
            return instance;
        }
    }

    /// <summary>A copy from the pool named <paramref name="poolName"/> (also the template's resource path when no template is given).</summary>
    public GameObject? GetObjectFromPool(string poolName, bool autoActive = true, int autoCreate = 0, Type? poolObjectType = null, GameObject? template = null)
    {
        return null;
    }

    public void ReturnObjectToPool(GameObject obj)
    {
    }
}
