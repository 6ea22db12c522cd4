/*
 * Builds a square picture in memory out of signed-distance shapes and then copies it into a
 * texture. Fill blends into one shared pixel array that starts fully transparent, so the order of
 * calls decides which shape lies on top. ToTexture copies whatever has been laid down by then, so
 * it belongs after the last Fill.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Looks;

/// <summary>A square picture in the making: shapes given by signed distance, laid over one another with soft edges.</summary>
public sealed class IconCanvas
{
    private readonly int size;
    private readonly Vector4[] pixels;

    public IconCanvas(int size)
    {
        this.size = size;
        pixels = new Vector4[size * size];
    }

    /// <summary>Lays <paramref name="colour"/> over the inside of <paramref name="shape"/> (coordinates −1..1, y up).</summary>
    public void Fill(Func<Vector2, float> shape, Color colour)
    {
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                // The edge fades over one pixel: distance 0 gives half cover, half a pixel inside
                // gives full cover.
                float cover = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f) * colour.A;
                if (cover <= 0f) continue;
                ref var dst = ref pixels[y * size + x];
                float a = cover + dst.W * (1f - cover);
                // Stored colours are not premultiplied, hence the division by the new alpha.
                var rgb = (new Vector3(colour.R, colour.G, colour.B) * cover + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - cover)) / MathF.Max(a, 1e-6f);
                dst = new Vector4(rgb, a);
            }
    }

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var v = pixels[y * size + x];
                tex.SetPixel(x, y, new Color(v.X, v.Y, v.Z, v.W));
            }
        tex.Apply();
        return tex;
    }
}
