using Platform.Core;

namespace Platform.UI;

/// <summary>A clickable node; listeners run in the order they were added.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [NonSerialized] private readonly List<Action> listeners = new();
    [NonSerialized] private Action[] snapshot = [];
    [NonSerialized] private bool changed;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public int ListenerCount => listeners.Count;

    /// <summary>Runs the listeners as a click would (when interactable). One that throws is logged; the rest run.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        var run = snapshot;
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i](); }
            catch (Exception e) { Log.Exception(e, this, "click listener"); }
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Click();
}
