/*
 * Holds the text of an entry field and funnels each change, typed or set from code, through
 * SetText, which trims it, stores it, updates the visuals and then notifies. ProcessInput edits
 * only while the field is focused, and focus is kept in step with the engine's Ui object by
 * ActivateInputField and DeactivateInputField. ContentType filters typed characters only; text set
 * from code is held to the length limit alone.
 */
using System.Text;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the characters typed each
/// frame, Backspace deletes, Enter (or a press elsewhere, or losing the object) ends the edit and
/// raises <see cref="OnEndEdit"/> with the text. Its label shows the text; the placeholder shows
/// while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    [NonSerialized] private readonly UiEvent<string> onValueChanged = new();
    [NonSerialized] private readonly UiEvent<string> onEndEdit = new();
    /// <summary>
    /// Scratch space refilled from the text on each edit, so nothing in it carries over between
    /// frames.
    /// </summary>
    [NonSerialized] private readonly StringBuilder buffer = new();
    [NonSerialized] private bool focused;
    private string text = "";
    private Label? textComponent;
    private Graphic? placeholder;

    public Label? TextComponent { get => textComponent; set { textComponent = value; Refresh(); } }

    public Graphic? Placeholder { get => placeholder; set { placeholder = value; Refresh(); } }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public bool ReadOnly { get; set; }

    public bool IsFocused => focused;

    public UiEvent<string> OnValueChanged => onValueChanged;

    public UiEvent<string> OnEndEdit => onEndEdit;

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // Setting the same text again raises no event, for example Backspace on an empty field.
        if (value == text) return;
        text = value;
        Refresh();
        // Raised last, so a handler reading Text or the label sees the new value.
        if (notify) onValueChanged.Invoke(text);
    }

    public void ActivateInputField()
    {
        if (focused || !IsInteractable() || ReadOnly) return;
        focused = true;
        GameObject.engine!.Ui.Focus(this);
        Refresh();
    }

    /// <summary>Ends the edit: the field loses focus and <see cref="OnEndEdit"/> runs.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the calls below, so a nested call returns at once and OnEndEdit runs once
        // per edit.
        focused = false;
        GameObject.engine!.Ui.Unfocus(this);
        Refresh();
        onEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal void ProcessInput(InputState input)
    {
        if (!focused) return;
        var typed = input.TypedText;
        if (typed.Length > 0 || input.GetKeyDown(Key.Backspace))
        {
            buffer.Clear();
            buffer.Append(text);
            // Backspace applies before this frame's characters: "12" with Backspace and "3"
            // becomes "13", with one change event.
            if (input.GetKeyDown(Key.Backspace) && buffer.Length > 0) buffer.Length--;
            foreach (var ch in typed)
            {
                if (char.IsControl(ch)) continue;
                if (CharacterLimit > 0 && buffer.Length >= CharacterLimit) break;
                // A refused character is skipped and later ones are still tried: "1a2" typed into
                // an empty IntegerNumber field gives "12".
                if (!Accepts(ch, buffer)) continue;
                buffer.Append(ch);
            }
            SetText(buffer.ToString(), notify: true);
        }
        // Checked after the typing, so OnEndEdit receives characters typed in the same frame.
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    /// <summary>
    /// Judges a character against the text built so far: '-' passes only as the first character,
    /// and a second '.' is refused, so "1.5" cannot become "1.5.".
    /// </summary>
    private bool Accepts(char ch, StringBuilder current) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsDigit(ch) || ch == '-' && current.Length == 0,
        InputContentType.DecimalNumber => char.IsDigit(ch) || ch == '-' && current.Length == 0 || ch == '.' && !Contains(current, '.'),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(ch),
        _ => true,
    };

    private static bool Contains(StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    private void Refresh()
    {
        // The label or placeholder may have been destroyed while still referenced here, hence the
        // IsAlive checks.
        if (textComponent is not null && textComponent.IsAlive) textComponent.Text = text;
        if (placeholder is not null && placeholder.IsAlive) placeholder.Enabled = text.Length == 0;
    }
}
