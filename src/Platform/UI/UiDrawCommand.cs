using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// One step of drawing an interface, in screen pixels with the origin at the top left (the drawing
/// back ends' convention). Triangles use the vertex range [First, First + Count) of the list.
/// Text: Position is the line's top-left corner, FontSize is in pixels, Rotation is in degrees
/// clockwise on screen about Position. PushClip carries the clip already intersected with the
/// enclosing clips; PopClip returns to the enclosing one.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Texture2D? Texture;
    public int First;
    public int Count;
    public string? Text;
    public Vector2 Position;
    public float FontSize;
    public float Rotation;
    public Color Color;
    public RectF Clip;
    /// <summary>The graphic's material (for example a grey-out shader), or null.</summary>
    public Material? Material;
}
