using Platform.Core;

namespace Platform.UI;

/// <summary>Clips its children to its rect without needing a graphic.</summary>
public class RectMask2D : Behaviour
{
}
