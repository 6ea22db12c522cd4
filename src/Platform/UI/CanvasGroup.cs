using Platform.Core;

namespace Platform.UI;

/// <summary>Alpha and interaction for a whole subtree.</summary>
public class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below (nested groups multiply).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, selectables below do not respond (and show disabled).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below take no pointer hits; the pointer reaches what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one for interaction and raycasts (alpha still multiplies).</summary>
    public bool IgnoreParentGroups { get; set; }
}
