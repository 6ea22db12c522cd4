using Platform.Core;

namespace Platform.Rendering;

/// <summary>What there is to draw: cameras and (from the drawing components) renderers and effects.</summary>
public sealed class RenderWorld
{
    private readonly Engine engine;
    private readonly List<Camera> cameras = new();

    internal RenderWorld(Engine engine) => this.engine = engine;

    /// <summary>Enabled cameras in drawing order (by depth, then by when they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag("MainCamera")) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (cameras.Contains(c)) return;
        int i = 0;
        while (i < cameras.Count && cameras[i].Depth <= c.Depth) i++;
        cameras.Insert(i, c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void Update(float dt) { _ = engine; _ = dt; }
}
