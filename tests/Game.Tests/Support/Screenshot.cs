using Platform.Rendering;

namespace Game.Tests.Support;

/// <summary>A saved screenshot's pixels, read from the top left.</summary>
internal sealed class Screenshot(Texture2D texture)
{
    public static Screenshot Load(string path) =>
        new(Texture2D.LoadImage(File.ReadAllBytes(path), path) ?? throw new InvalidDataException($"{path} is no image"));

    public int Width => texture.Width;

    public int Height => texture.Height;

    internal byte[] Bytes => texture.Pixels;

    /// <summary>The pixel at x, y from the top left.</summary>
    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (y * texture.Width + x) * 4;
        var p = texture.Pixels;
        return (p[i], p[i + 1], p[i + 2]);
    }

    /// <summary>Pixels in the box (from the top left) that pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>Whether each channel is within tolerance (of 255) of the colour.</summary>
    public static bool IsNear((byte r, byte g, byte b) p, Color c, float tolerance = 24) =>
        Math.Abs(p.r - c.R * 255f) < tolerance && Math.Abs(p.g - c.G * 255f) < tolerance && Math.Abs(p.b - c.B * 255f) < tolerance;
}
