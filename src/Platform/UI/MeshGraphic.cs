namespace Platform.UI;

/// <summary>An interface graphic whose shape its subclass builds each frame (cut-outs, holes, custom shapes).</summary>
public abstract class MeshGraphic : Graphic
{
    [NonSerialized] private readonly UiMesh mesh = new();

    /// <summary>Adds this frame's geometry; the rect is the node's local rect.</summary>
    protected abstract void PopulateMesh(UiMesh mesh);

    internal override void Draw(UiDrawContext ctx, Rendering.Color color)
    {
        mesh.Begin(ctx, color, RectTransform.Rect);
        PopulateMesh(mesh);
    }
}
