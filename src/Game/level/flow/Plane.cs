using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Flow;

/// <summary>An endless ground: tiles of <see cref="TileLength"/>, the hindmost moved to the front as the camera passes.</summary>
public class Plane : Behaviour
{
    public const float TileLength = 20f;

    public List<GameObject> items = new();
    public float cameraPosZ;
    public bool startCreatMap;

    public void Init()
    {
        var camera = Camera.Main;
        cameraPosZ = camera != null ? camera.Transform.Position.Z : 0f;
        startCreatMap = items.Count > 0;
    }

    protected override void Update()
    {
        if (!startCreatMap) return;
        var camera = Camera.Main;
        if (camera == null || camera.Transform.Position.Z - cameraPosZ < TileLength) return;
        cameraPosZ += TileLength;
        var first = items[0];
        // the last tile is the frontmost, whatever the count
        first.Transform.LocalPosition = items[^1].Transform.LocalPosition + new Vector3(0f, 0f, TileLength);
        items.RemoveAt(0);
        items.Add(first);
    }
}
