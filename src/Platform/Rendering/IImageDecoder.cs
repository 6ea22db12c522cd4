namespace Platform.Rendering;

/// <summary>Turns the bytes of an image file into RGBA pixels.</summary>
public interface IImageDecoder
{
    /// <summary>The decoded texture, or null when the bytes are no image this decoder reads.</summary>
    Texture2D? Decode(byte[] data, string name);
}
