using Platform.Core;

namespace Platform.UI;

/// <summary>Per-child layout settings: leave the child out, or give it a preferred size (negative = none).</summary>
public class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}
