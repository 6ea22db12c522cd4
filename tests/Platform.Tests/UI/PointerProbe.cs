/*
 * Writes each pointer callback into Events as a short word, in the order received, so that a test
 * can compare a whole gesture with one list. Drag callbacks also keep their deltas and the latest
 * position.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Records the pointer events it gets.</summary>
public class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public readonly List<string> Events = new();
    public readonly List<Vector2> DragDeltas = new();
    public Vector2 LastPosition;
    /// <summary>
    /// Off by default, so that enter and exit do not turn up in lists that tests compare exactly.
    /// </summary>
    public bool RecordHover;

    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) { Events.Add("begin"); LastPosition = e.Position; }
    public void OnDrag(PointerEventData e) { Events.Add("drag"); DragDeltas.Add(e.Delta); LastPosition = e.Position; }
    public void OnEndDrag(PointerEventData e) { Events.Add("end"); LastPosition = e.Position; }
    public void OnPointerEnter(PointerEventData e) { if (RecordHover) Events.Add("enter"); }
    public void OnPointerExit(PointerEventData e) { if (RecordHover) Events.Add("exit"); }
}
