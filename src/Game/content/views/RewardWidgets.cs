/*
 * Draws the reward screens' marks from tinted rectangles and two generated sprites, so coins,
 * hammers and play marks need no image assets. DiscSprite and TriangleSprite make the white
 * shapes, and the caller passes them to Coin and Video, which tint and layer them through Picture.
 * Ribbon and Line add text that shrinks to fit.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>Pieces the reward screens share: coin and hammer marks, a play mark, a ribbon title, a plain image.</summary>
public static class RewardWidgets
{
    public static readonly Color Gold = Color.FromHex("#FACC15");
    public static readonly Color GoldDark = Color.FromHex("#B45309");
    public static readonly Color Dark = Color.FromHex("#1E293B");
    public static readonly Color Slate = Color.FromHex("#334155");
    public static readonly Color Track = Color.FromHex("#0F172AD0");
    public static readonly Color HammerHead = Color.FromHex("#94A3B8");
    public static readonly Color HammerHandle = Color.FromHex("#A16207");

    private const int DiscTexture = 64;
    private const int TriangleTexture = 32;

    public static Image Picture(Transform parent, string name, Sprite? sprite, Color colour, Vector2 at, Vector2 size)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), at, size);
        var image = go.GetComponent<Image>()!;
        image.Sprite = sprite;
        // A sprite with a border is sliced so its corners keep their shape at any size. One
        // without a border, or no sprite at all, is drawn plain, and no sprite gives a flat
        // rectangle of the colour.
        image.Type = sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A gold coin with a darker middle.</summary>
    public static Image Coin(Transform parent, string name, Sprite disc, Vector2 at, float size)
    {
        var coin = Picture(parent, name, disc, Gold, at, new Vector2(size));
        // The smaller dark disc lies over the gold one, so a coin of size 100 has a middle 55 wide
        // with a gold ring around it.
        Picture(coin.Transform, "rim", disc, GoldDark, Vector2.Zero, new Vector2(size * 0.55f));
        return coin;
    }

    /// <summary>A hammer: handle and head.</summary>
    public static Image Hammer(Transform parent, string name, Vector2 at, float size)
    {
        // For size 100 the handle is 20 by 80 and its centre is 10 below the given point. The
        // head, 75 by 32, is 35 above the handle's centre, so the whole hammer reaches from -50 to
        // 41.
        var handle = Picture(parent, name, null, HammerHandle, at + new Vector2(0f, -size * 0.1f), new Vector2(size * 0.2f, size * 0.8f));
        Picture(handle.Transform, "head", null, HammerHead, new Vector2(0f, size * 0.35f), new Vector2(size * 0.75f, size * 0.32f));
        return handle;
    }

    /// <summary>The advert mark: a dark screen with a white play triangle.</summary>
    public static Image Video(Transform parent, string name, Sprite rounded, Sprite triangle, Vector2 at, float size)
    {
        var screen = Picture(parent, name, rounded, Dark, at, new Vector2(size, size * 0.8f));
        // The triangle's weight lies left of its box's middle, by about 5 units in a box of 50.
        // The shift of 4 to the right, for size 100, makes it look centred.
        Picture(screen.Transform, "play", triangle, Color.White, new Vector2(size * 0.04f, 0f), new Vector2(size * 0.5f));
        return screen;
    }

    /// <summary>A ribbon with a title on it, to read at a glance.</summary>
    public static GameObject Ribbon(Transform parent, string name, string text, Sprite rounded, Color colour, Color textColour, Vector2 at, Vector2 size, int fontSize)
    {
        var ribbon = Picture(parent, name, rounded, colour, at, size).GameObject;
        // Leaves 20 units free at each side and 5 above and below, so the text stays off the
        // ribbon's rounded ends.
        var label = ViewWidgets.Text(ribbon.Transform, "Text", text, fontSize, textColour, Vector2.Zero, size - new Vector2(40f, 10f));
        label.AutoSize = true;
        label.MaxSize = fontSize;
        label.MinSize = fontSize / 2;
        label.Wrap = HorizontalWrapMode.Overflow;
        // Dark text drops the outline. The match is on the exact Dark colour, so a slightly
        // different dark shade keeps it.
        if (textColour == Dark) label.OutlineColor = null;
        return ribbon;
    }

    /// <summary>A label that shrinks to stay on one line in its box.</summary>
    public static Label Line(Transform parent, string name, string text, int size, Color colour, Vector2 at, Vector2 box)
    {
        var label = ViewWidgets.Text(parent, name, text, size, colour, at, box);
        label.AutoSize = true;
        label.MaxSize = size;
        label.MinSize = size / 2;
        label.Wrap = HorizontalWrapMode.Overflow;
        return label;
    }

    /// <summary>A white disc with a soft edge; tint it with the image colour.</summary>
    public static Sprite DiscSprite()
    {
        // Each call makes a new texture, so build the sprite once per screen and share it among
        // the coins.
        var tex = new Texture2D(DiscTexture, DiscTexture, "disc");
        float half = DiscTexture * 0.5f;
        for (int y = 0; y < DiscTexture; y++)
            for (int x = 0; x < DiscTexture; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                // Alpha is the distance left to the rim, held between 0 and 1. Near the centre it
                // is 1, at pixel (63, 32) it is 32 - 31.5, about 0.5, and in the corners 0, which
                // gives a rim one pixel soft.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(half - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f)));
            }
        tex.Apply();
        return new Sprite(tex, "disc");
    }

    /// <summary>A white play triangle pointing right, soft-edged.</summary>
    public static Sprite TriangleSprite()
    {
        var tex = new Texture2D(TriangleTexture, TriangleTexture, "play");
        float n = TriangleTexture, half = n * 0.5f;
        for (int y = 0; y < TriangleTexture; y++)
            for (int x = 0; x < TriangleTexture; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // The smaller of two distances: from the left edge at 3.2, and from the slanted
                // sides that meet at the right. At pixel (10, 16) these are 7.3 and 20.5, so it is
                // solid; at (30, 16), near the tip, the second is 0.5, so it is half clear.
                float inside = MathF.Min(px - n * 0.1f, n - MathF.Abs(py - half) * 2f - px);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(inside, 0f, 1f)));
            }
        tex.Apply();
        return new Sprite(tex, "play");
    }
}
