/*
 * Keyboard text entry built around one stored string and a focus flag. Assigned text goes through
 * SetText and typed text through Type; both rebuild the string in a shared builder, pass
 * characters to Accepts together with what has been kept so far, then store the result, refresh
 * the display with Show and raise onValueChanged. A click or submit sets focus through
 * ActivateInputField, Update feeds the frame's characters to Type while focus lasts, and
 * DeactivateInputField clears it and raises onEndEdit.
 */
using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// A one-line (or multi-line) text box typed into from the keyboard. A click focuses it; while
/// focused it takes the frame's typed characters from the input core (backspace deletes, enter ends
/// a one-line edit, Escape leaves), keeps to <see cref="characterLimit"/> (0 for none) and to its
/// <see cref="contentType"/>, shows the text in <see cref="textComponent"/> and the
/// <see cref="placeholder"/> while empty. Deselecting it ends the edit.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType { Standard = 0, IntegerNumber = 1, DecimalNumber = 2, Alphanumeric = 3, Password = 4 }
    public enum LineType { SingleLine = 0, MultiLine = 1 }

    public Text? textComponent;
    public Graphic? placeholder;
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public LineType lineType = LineType.SingleLine;
    public UIEvent<string> onValueChanged = new();
    public UIEvent<string> onEndEdit = new();
    [EditorValue] private string textValue = "";

    /// <summary>The colour of the blinking caret shown while focused.</summary>
    public Color caretColor = new(0.1f, 0.1f, 0.12f, 1f);

    [NonSerialized] private bool focused;
    [NonSerialized] private InputCaret? caret;
    [NonSerialized] private readonly System.Text.StringBuilder editing = new();

    public bool isFocused => focused;

    public string text
    {
        get => textValue;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>
    /// Refilters the whole value from empty, with null counting as empty, so assigned text obeys
    /// the same rules as typing. With IntegerNumber and a limit of 3, "12a45" becomes "124": the
    /// letter is refused without using up the limit, then the 5 finds it full. A result equal to
    /// the stored text returns early, with no redraw and no event.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        editing.Clear();
        foreach (char c in value ?? "")
            if (Accepts(c, editing)) editing.Append(c);
        var next = editing.ToString();
        if (next == textValue) return;
        textValue = next;
        Show();
        if (notify) onValueChanged.Invoke(textValue);
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        focused = true;
        // Selecting is skipped while the event system is in the middle of a selection change, so
        // this does not start a second one inside it.
        if (EventSystem.current is { } es && es.currentSelectedGameObject != SceneObject && !es.alreadySelecting) es.SetSelectedGameObject(SceneObject);
        Show();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the event, so a listener that deselects the field comes back to the guard
        // above and onEndEdit is raised once.
        focused = false;
        Show();
        onEndEdit.Invoke(textValue);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        // Disabling drops focus without raising onEndEdit; Show in OnEnable later brings the
        // placeholder back in line.
        focused = false;
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            // Escape keeps the text typed so far, drops this frame's characters and leaves the
            // selection as it is.
            DeactivateInputField();
            return;
        }
        var typed = Engine.Input.InputString;
        if (typed.Length > 0) Type(typed);
    }

    /// <summary>Applies typed characters as if they came from the keyboard.</summary>
    public void Type(string typed)
    {
        if (!focused) return;
        editing.Clear();
        editing.Append(textValue);
        bool ended = false;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (editing.Length > 0) editing.Length--;
            }
            else if (c == '\n' || c == '\r')
            {
                // The rest of the batch is dropped: typing "c\nd" after "ab" stores "abc", raises
                // onValueChanged, then ends the edit.
                if (lineType == LineType.SingleLine) { ended = true; break; }
                if (Accepts('\n', editing)) editing.Append('\n');
            }
            else if (Accepts(c, editing)) editing.Append(c);
        }
        var next = editing.ToString();
        if (next != textValue)
        {
            textValue = next;
            Show();
            onValueChanged.Invoke(textValue);
        }
        if (ended)
        {
            DeactivateInputField();
            // Focus is already off here, so the OnDeselect that follows does not end the edit
            // twice.
            if (EventSystem.current is { } es && es.currentSelectedGameObject == SceneObject) es.SetSelectedGameObject(null);
        }
    }

    private bool Accepts(char c, System.Text.StringBuilder soFar)
    {
        if (characterLimit > 0 && soFar.Length >= characterLimit) return false;
        // Tested before the control-character check, which would refuse it, and before the content
        // type, so a multi-line number field still takes line breaks.
        if (c == '\n') return lineType == LineType.MultiLine;
        if (char.IsControl(c)) return false;
        switch (contentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && soFar.Length == 0);
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c) || (c == '-' && soFar.Length == 0)) return true;
                // One separator of either kind is allowed, so "1.5,2" becomes "1.52".
                return (c == '.' || c == ',') && soFar.ToString().IndexOfAny(new[] { '.', ',' }) < 0;
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c);
            default:
                return true;
        }
    }

    private void Show()
    {
        EnsureCaret();
        if (IsAlive(textComponent))
            textComponent!.text = contentType == ContentType.Password ? new string('*', textValue.Length) : textValue;
        if (IsAlive(placeholder)) placeholder!.Enabled = textValue.Length == 0 && !focused;
    }

    private void EnsureCaret()
    {
        if (!IsAlive(textComponent)) return;
        // Looks for a caret already under the text, inactive ones included, before making another.
        if (!IsAlive(caret)) caret = textComponent!.GetComponentInChildren<InputCaret>(includeInactive: true);
        if (!IsAlive(caret))
        {
            var holder = new SceneObject("Caret");
            holder.Transform.SetParent(textComponent!.Transform, false);
            var rt = holder.AddComponent<RectTransform>();
            // Full anchors with no extra size match the caret's rectangle to the text's, from
            // which InputCaret.Draw takes its position.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
            caret = holder.AddComponent<InputCaret>();
            caret.raycastTarget = false;
        }
        caret!.field = this;
        caret.color = caretColor;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData) => ActivateInputField();

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }
}
