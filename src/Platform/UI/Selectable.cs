using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A widget that can be made non-interactable. It tints its target graphic (by default the
/// graphic on its own object) while pressed or disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [NonSerialized] private bool pressed;
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && ReferenceEquals(targetGraphic.tintSource, this)) targetGraphic.tintSource = null;
            targetGraphic = value;
            if (value is not null) value.tintSource = this;
        }
    }

    public bool TintColors { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed => pressed && IsInteractable();

    /// <summary>Interactable, enabled on an active object, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.isDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }

    protected internal override void Awake()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
        else targetGraphic.tintSource = this;
    }

    protected internal override void OnDisable() => pressed = false;

    public virtual void OnPointerDown(PointerEventData eventData) => pressed = true;

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    /// <summary>The tint for the current state; <paramref name="groupsInteractable"/> comes from the draw pass.</summary>
    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!TintColors) return Color.White;
        if (!Interactable || !groupsInteractable) return DisabledColor;
        return pressed ? PressedColor : NormalColor;
    }
}
