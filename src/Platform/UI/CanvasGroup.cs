using Platform.Core;

namespace Platform.UI;

/// <summary>Alpha and interaction for a whole subtree.</summary>
public class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
