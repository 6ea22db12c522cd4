using Platform.Core;

namespace Platform.UI;

/// <summary>A widget that can be made non-interactable.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;
}
