using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A region of a texture with a pivot, drawn by images and sprite renderers.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string name = "sprite")
        : this(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name) { }

    public Sprite(Texture2D texture, RectF rect, Vector2 pivot, string name = "sprite")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle inside the texture (x, y from the top left).</summary>
    public RectF Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; init; } = 100f;
}
