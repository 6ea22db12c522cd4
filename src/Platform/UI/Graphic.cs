using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Something an interface node draws: a colour, an optional material, and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    // the selectable whose state tints this graphic (set by the selectable)
    [NonSerialized] internal Selectable? tintSource;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The root canvas drawing this graphic.</summary>
    public Canvas? Canvas => Transform is RectTransform rt ? rt.Canvas : null;

    /// <summary>Sizes the rect to the content's natural size (no-op by default).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Emits this graphic's geometry with the final colour (tint and group alpha applied).</summary>
    internal abstract void Draw(UiDrawContext ctx, Color color);
}
