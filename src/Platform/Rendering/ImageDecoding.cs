namespace Platform.Rendering;

/// <summary>The decoder behind <see cref="Texture2D.LoadImage"/>; the drawing back end's by default.</summary>
public static class ImageDecoding
{
    private static IImageDecoder? current;

    public static IImageDecoder Current
    {
        get => current ??= new Hosting.RaylibImageDecoder();
        set => current = value;
    }
}
