using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>A texture drawn into the rect, such as the render target of a camera showing a model.</summary>
public class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in uv (0..1, from the top left).</summary>
    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void SetNativeSize()
    {
        if (Texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    internal override void Draw(UiDrawContext ctx, Color color)
    {
        var r = RectTransform.Rect;
        var uv = UvRect;
        ctx.Rect(r.XMin, r.YMin, r.XMax, r.YMax, uv.Min, uv.Max, color, Texture);
    }
}
