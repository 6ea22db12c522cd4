using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// One step of drawing an interface, in screen pixels with the origin at the top left (the drawing
/// back ends' convention). Triangles use the vertex range [First, First + Count) of the list.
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
}
