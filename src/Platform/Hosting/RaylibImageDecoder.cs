/*
 * Recognises PNG, GIF and QOI data by its leading bytes, has raylib decode it, and copies the
 * pixels into a new engine texture; other data gives null.
 */
using Raylib_cs;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Hosting;

/// <summary>Image files through raylib's loaders, which need no window.</summary>
internal sealed unsafe class RaylibImageDecoder : Rendering.IImageDecoder
{
    public EngineTexture? Decode(byte[] data, string name)
    {
        var type = FileType(data);
        if (type is null) return null;
        var image = Raylib.LoadImageFromMemory(type, data);
        try
        {
            if (!Raylib.IsImageValid(image)) return null;
            // Converted to four bytes per pixel first, so that the copy below reads the layout the
            // texture's pixel buffer is filled with.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new EngineTexture(image.Width, image.Height, name);
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            texture.Apply();
            return texture;
        }
        finally
        {
            // Runs on the early return and on exceptions too; the texture has its own copy of the
            // pixels by then.
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }

    // raylib picks its loader by extension, so tell it what the bytes are.
    private static string? FileType(byte[] d)
    {
        if (d.Length >= 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G') return ".png";
        if (d.Length >= 6 && d[0] == (byte)'G' && d[1] == (byte)'I' && d[2] == (byte)'F') return ".gif";
        if (d.Length >= 14 && d[0] == (byte)'q' && d[1] == (byte)'o' && d[2] == (byte)'i' && d[3] == (byte)'f') return ".qoi";
        // Unknown data never reaches raylib, as Decode returns null on this.
        return null;
    }
}
