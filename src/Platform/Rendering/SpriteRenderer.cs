using Platform.UI;

namespace Platform.Rendering;

/// <summary>A sprite drawn as a quad in the world, facing -Z of its object, sized by the sprite's pixels per unit.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size of the quad in local units (before the transform's scale).</summary>
    public System.Numerics.Vector2 Size => Sprite is null
        ? System.Numerics.Vector2.Zero
        : new(Sprite.Rect.Width / Sprite.PixelsPerUnit, Sprite.Rect.Height / Sprite.PixelsPerUnit);
}
