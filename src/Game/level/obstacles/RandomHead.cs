using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Obstacles;

/// <summary>Shows one of several head shapes, chosen when it starts.</summary>
public class RandomHead : Behaviour
{
    public MeshFilter? meshFilter;
    public List<Mesh> meshs = new();

    protected override void Start()
    {
        if (meshFilter == null || meshs.Count == 0) return;
        meshFilter!.Mesh = meshs[GameRandom.Range(0, meshs.Count)];
    }
}
