/*
 * Draws one random index at start and uses it for both the material's texture and the sprite, so
 * the two lists need matching order.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level.Obstacles;

/// <summary>A decorative flag that shows one of its designs, chosen when it starts.</summary>
public class FlagController : Behaviour
{
    public Material? material;
    public List<Texture2D> textures = new();
    public SpriteRenderer? flagSprite;
    public List<Sprite> flagSpriteTextures = new();

    protected override void Start()
    {
        if (textures.Count == 0) return;
        int i = GameRandom.Range(0, textures.Count);
        if (material is not null) material.MainTexture = textures[i];
        // With fewer sprites than textures, an index past the sprites keeps the sprite already
        // shown.
        if (flagSprite != null && i < flagSpriteTextures.Count) flagSprite!.Sprite = flagSpriteTextures[i];
    }
}
