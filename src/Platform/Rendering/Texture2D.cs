namespace Platform.Rendering;

/// <summary>
/// An RGBA8 image in memory. Drawing back ends upload it on first use and again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    /// <summary>Decodes an image file's bytes (PNG, GIF, QOI); null when they are no image that can be read.</summary>
    public static Texture2D? LoadImage(byte[] data, string name = "image") =>
        data is { Length: > 0 } ? ImageDecoding.Current.Decode(data, name) : null;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA bytes, first row at the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Set when the texture is a render target the back end draws into.</summary>
    public bool IsRenderTarget { get; init; }

    public void SetPixel(int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        Apply();
    }

    /// <summary>Marks the pixels changed so the back end uploads them again.</summary>
    public void Apply() => Version++;
}
