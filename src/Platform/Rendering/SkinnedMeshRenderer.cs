namespace Platform.Rendering;

/// <summary>A mesh renderer that carries its own mesh (figures built in code have no bones to bend).</summary>
public class SkinnedMeshRenderer : MeshRenderer
{
    public Mesh? SharedMesh { get; set; }

    public override Mesh? DrawMesh => SharedMesh ?? base.DrawMesh;
}
