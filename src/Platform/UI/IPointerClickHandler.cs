namespace Platform.UI;

/// <summary>Press and release both landed on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
