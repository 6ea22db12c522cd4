namespace Platform.UI;

/// <summary>The press that went down here was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
