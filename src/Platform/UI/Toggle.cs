
/*
 * Holds a boolean that a click or code can change and keeps an optional graphic's Enabled flag
 * equal to it; the IsOn setter stores the value and refreshes the graphic before it notifies, so
 * listeners see the new state.
 */
namespace Platform.UI;

/// <summary>An on/off switch: a click flips it; its check graphic shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [NonSerialized] private readonly UiEvent<bool> onValueChanged = new();
    private bool isOn = true;
    private Graphic? checkGraphic;

    public Graphic? CheckGraphic { get => checkGraphic; set { checkGraphic = value; Refresh(); } }

    public UiEvent<bool> OnValueChanged => onValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Writing the current value raises no event, so a listener that writes the same value
            // back does not recurse.
            if (value == isOn) return;
            isOn = value;
            Refresh();
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Refresh();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    private void Refresh()
    {
        if (checkGraphic is not null && checkGraphic.IsAlive) checkGraphic.Enabled = isOn;
    }
}
