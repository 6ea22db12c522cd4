using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Something an interface node draws: a colour, an optional material, and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;
}
