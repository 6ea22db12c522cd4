using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>On a view's mask: a tap outside the panel closes the top view.</summary>
public sealed class TouchToCloseMask : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => ContextManager.Instance.Pop();
}
