using Platform.Core;

namespace Platform.UI;

/// <summary>Clips its children (drawing and pointer hits) to its rect's screen rectangle.</summary>
public class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
