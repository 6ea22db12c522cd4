namespace Platform.UI;

/// <summary>A drag that started here was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
