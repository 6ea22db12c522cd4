namespace Platform.Core;

/// <summary>Size of the drawing surface in pixels (the window, or a fixed size when headless).</summary>
public static class Screen
{
    public static int Width => Engine.Current.ScreenWidth;

    public static int Height => Engine.Current.ScreenHeight;

    public static float Dpi => 96f;
}
