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

    /// <summary>Nine-slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The sprite's corners as texture uv (0..1, v down): top-left and bottom-right.</summary>
    public (Vector2 Min, Vector2 Max) Uv
    {
        get
        {
            float w = Math.Max(1, Texture.Width), h = Math.Max(1, Texture.Height);
            return (new Vector2(Rect.X / w, Rect.Y / h), new Vector2(Rect.XMax / w, Rect.YMax / h));
        }
    }
}
