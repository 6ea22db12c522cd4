using Platform.Core;

namespace Game.Level;

/// <summary>An endless ground: five tiles of 20 units, the last one moved to the front as the camera passes.</summary>
public class Plane : Behaviour
{
    public List<GameObject> items = new();
    public float cameraPosZ;
    public bool startCreatMap;

    public void Init()
    {
    }
}
