/*
 * Keeps one line of text with two indices into it, the caret and the selection anchor, and mirrors
 * them into a label and a caret image. While the field is focused, OnFrame turns key presses and
 * typed characters into calls to HandleKey and Insert, whose edits end in Replace; text assigned
 * from code goes through SetText instead. Both routes store the text, bring the indices back
 * inside it and refresh the label before raising the change event, so handlers see finished state.
 * Focus starts in ActivateInputField and ends in DeactivateInputField, and without it OnFrame
 * edits nothing.
 */
using System.Numerics;

namespace Wilkaverse.Engine.UI;

public enum InputContentType
{
    Standard,

    /// <summary>Shown as bullets (U+2022); the text itself is kept as typed.</summary>
    Password,
}

/// <summary>
/// A one-line text box. A click focuses it; typed characters go in at the caret; Backspace, Delete,
/// the arrows, Home and End edit and move as in any text box; Ctrl+A selects all, Ctrl+C copies the
/// selection (without markup), Ctrl+V pastes; Return or keypad Enter submits, Escape leaves.
/// <see cref="KeyFilter"/> sees every key first and can take it (for completion and history).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const char PASSWORD_MASK = '\u2022';
    private const float CARET_BLINK_SECONDS = 0.5f;

    private string _text = string.Empty;
    /// <summary>
    /// Index between characters, from 0 to the text's length; also the moving end of the selection.
    /// </summary>
    private int _caret;
    /// <summary>
    /// The selection's fixed end. It equals the caret when nothing is selected and may lie on
    /// either side of it, so users take the minimum and the absolute difference: anchor 5 and caret
    /// 2 select three characters from index 2.
    /// </summary>
    private int _anchor;
    private Image? _caretImage;
    /// <summary>
    /// Seconds counted while focused; Move and Replace reset it to 0 so the caret shows solid right
    /// after a key.
    /// </summary>
    private float _blinkClock;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>
    /// Read when the label and caret are drawn, so a change shows at the next ForceLabelUpdate.
    /// </summary>
    public InputContentType ContentType { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Called for each key pressed while focused, before the field acts on it; return true to take the key.</summary>
    public Func<KeyCode, bool>? KeyFilter { get; set; }

    public EngineEvent<string> OnValueChanged { get; } = new();

    /// <summary>
    /// Raised whenever focus ends through DeactivateInputField: after a submit, on Escape, or on a
    /// press elsewhere.
    /// </summary>
    public EngineEvent<string> OnEndEdit { get; } = new();

    public EngineEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => _text;
        // Null counts as empty, and assigning the text already held raises no event.
        set => SetText(value ?? string.Empty, notify: true);
    }

    public int CaretPosition
    {
        get => _caret;
        // Moves both ends, which drops any selection. The caret image follows at the next
        // PlaceCaret.
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public int SelectionAnchorPosition
    {
        get => _anchor;
        set => _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public int SelectionFocusPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string SelectedText => _text.Substring(Math.Min(_anchor, _caret), Math.Abs(_anchor - _caret));

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        IsFocused = true;
        _caret = _anchor = _text.Length;
        EventSystem.For(EngineObject.Engine).SetSelectedGameObject(EngineObject);
        ForceLabelUpdate();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        // Cleared before the refresh so that PlaceCaret hides the caret, and before the event so
        // that a handler calling this method again returns at once.
        IsFocused = false;
        ForceLabelUpdate();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Redraws the label from the text now.</summary>
    public void ForceLabelUpdate()
    {
        if (TextComponent.Exists())
        {
            // Typed text is shown as typed: a '<' the user types must not open a tag.
            TextComponent!.SupportRichText = false;
            TextComponent.Value = ContentType == InputContentType.Password ? new string(PASSWORD_MASK, _text.Length) : _text;
            TextComponent.SetAllDirty();
        }
        if (Placeholder.Exists())
            Placeholder!.Enabled = _text.Length == 0;
        PlaceCaret();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Activating again would put the caret at the end and drop the selection, so clicks in a
        // focused field are ignored.
        if (eventData.Button == 0 && !IsFocused)
            ActivateInputField();
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (!IsFocused)
            return;
        var engine = EngineObject.Engine;
        var input = engine.Input;
        var events = EventSystem.For(engine);

        // A press anywhere else ends editing.
        if (input.GetMouseButtonDown(0) && events.Raycast(input.MousePosition).EngineObject is var hit && !IsOwnObject(hit))
        {
            DeactivateInputField();
            return;
        }

        bool control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)
            || input.GetKey(KeyCode.LeftCommand) || input.GetKey(KeyCode.RightCommand);
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        foreach (var key in EDIT_KEYS)
        {
            if (!input.GetKeyDown(key))
                continue;
            if (KeyFilter?.Invoke(key) == true)
                continue;
            // The filter may itself have ended the editing, even when it did not take the key.
            if (!IsFocused)
                return;
            HandleKey(key, control, shift);
            if (!IsFocused)
                return;
        }
        // With a modifier held, characters are dropped so that a shortcut such as Ctrl+V does not
        // also type its letter.
        if (!control)
        {
            foreach (char c in events.TypedThisFrame)
            {
                // Backspace, Return and the like can arrive as control characters too; they are
                // handled as keys above.
                if (!char.IsControl(c))
                    Insert(c.ToString());
            }
        }
        // The caret is shown in even half-seconds: at 1.2 s, 1.2 / 0.5 gives 2, so it is visible;
        // at 0.7 s it gives 1, so it is hidden.
        _blinkClock += Time.UnscaledDeltaTime;
        if (_caretImage.Exists())
            _caretImage!.Enabled = (int)(_blinkClock / CARET_BLINK_SECONDS) % 2 == 0;
    }

    /// <summary>
    /// Only these keys reach KeyFilter and HandleKey, in this order when several go down in one
    /// frame. Tab, Up and Down have no case in HandleKey and are listed for the filter alone.
    /// </summary>
    private static readonly KeyCode[] EDIT_KEYS =
    [
        KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End,
        KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Escape, KeyCode.Tab, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.A, KeyCode.C, KeyCode.V, KeyCode.X,
    ];

    private void HandleKey(KeyCode key, bool control, bool shift)
    {
        int start = Math.Min(_anchor, _caret), length = Math.Abs(_anchor - _caret);
        switch (key)
        {
            // The selection cases must come before the single-character ones, or Backspace would
            // remove one character beside the caret instead of the selection.
            case KeyCode.Backspace when length > 0:
            case KeyCode.Delete when length > 0:
                Replace(start, length, string.Empty);
                break;
            case KeyCode.Backspace when _caret > 0:
                Replace(_caret - 1, 1, string.Empty);
                break;
            case KeyCode.Delete when _caret < _text.Length:
                Replace(_caret, 1, string.Empty);
                break;
            case KeyCode.LeftArrow:
                Move(Math.Max(0, _caret - 1), shift);
                break;
            case KeyCode.RightArrow:
                Move(Math.Min(_text.Length, _caret + 1), shift);
                break;
            case KeyCode.Home:
                Move(0, shift);
                break;
            case KeyCode.End:
                Move(_text.Length, shift);
                break;
            case KeyCode.Return:
            case KeyCode.KeypadEnter:
                // Submit handlers run while the field is still focused; the end-edit event
                // follows.
                OnSubmit.Invoke(_text);
                DeactivateInputField();
                break;
            case KeyCode.Escape:
                DeactivateInputField();
                break;
            case KeyCode.A when control:
                SelectAll();
                PlaceCaret();
                break;
            case KeyCode.C when control && length > 0 && ContentType != InputContentType.Password:
                Clipboard.Text = RichText.StripTags(SelectedText);
                break;
            case KeyCode.X when control && length > 0 && ContentType != InputContentType.Password:
                Clipboard.Text = RichText.StripTags(SelectedText);
                Replace(start, length, string.Empty);
                break;
            case KeyCode.V when control:
                // Keeps the text on one line: "a\r\nb" is pasted as "a b".
                Insert(Clipboard.Text.Replace("\r", string.Empty).Replace("\n", " "));
                break;
        }
    }

    private void Move(int to, bool extend)
    {
        _caret = to;
        if (!extend)
            _anchor = to;
        _blinkClock = 0;
        PlaceCaret();
    }

    private void Insert(string typed)
    {
        int start = Math.Min(_anchor, _caret), length = Math.Abs(_anchor - _caret);
        if (CharacterLimit > 0)
        {
            // The selection is about to be replaced, so its length counts as free: limit 10, 8
            // characters and 3 selected leave room for 5.
            int room = CharacterLimit - (_text.Length - length);
            if (room <= 0)
                return;
            if (typed.Length > room)
                typed = typed[..room];
        }
        Replace(start, length, typed);
    }

    /// <summary>
    /// The range must lie inside the text, or Remove throws. The change event is raised even if the
    /// new text equals the old, unlike in SetText.
    /// </summary>
    private void Replace(int start, int length, string with)
    {
        _text = _text.Remove(start, length).Insert(start, with);
        _caret = _anchor = start + with.Length;
        _blinkClock = 0;
        ForceLabelUpdate();
        OnValueChanged.Invoke(_text);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        // The caret stays where it was if the new text reaches that far: from 7 it moves to 4 in a
        // four-character text.
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        ForceLabelUpdate();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Walks up from the hit object, so a press on the label or another child counts as inside; a
    /// press on nothing does not.
    /// </summary>
    private bool IsOwnObject(EngineObject? hit)
    {
        for (var t = hit.Exists() ? hit!.Transform : null; t is not null; t = t.Parent)
        {
            if (t.EngineObject == EngineObject)
                return true;
        }
        return false;
    }

    private void PlaceCaret()
    {
        if (!TextComponent.Exists())
            return;
        var label = TextComponent!;
        if (!_caretImage.Exists())
        {
            var caretObject = new EngineObject("Caret", label.Transform, withRectTransform: true);
            _caretImage = caretObject.AddComponent<Image>();
            // Keeps the caret from taking pointer hits meant for the field.
            _caretImage.RaycastTarget = false;
            _caretImage.Color = label.Color;
        }
        var caret = _caretImage!;
        caret.EngineObject.SetActive(IsFocused);
        if (!IsFocused)
            return;
        string shown = ContentType == InputContentType.Password ? new string(PASSWORD_MASK, _caret) : _text[.._caret];
        // Measures the text before the caret with the label's font and size, on an unlimited width
        // so it cannot wrap, and without rich text, as the label shows it.
        var measure = TextLayout.Build(new TextSettings(shown, label.Font ?? UIFonts.Regular, label.Font is null ? UIFonts.Bold : null,
            label.FontSize, float.PositiveInfinity, 0, false, HorizontalTextAlignment.Left, VerticalTextAlignment.Top,
            Bold: label.Bold, RichText: false));
        var rect = caret.RectTransform;
        rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(3f, label.FontSize * 1.1f);
        // Trailing spaces are added to the measured width so that the caret advances when a space
        // is typed.
        rect.AnchoredPosition = new Vector2(measure.PreferredWidth + TrailingSpaces(shown) * SpaceWidth(label), 0);
    }

    private static int TrailingSpaces(string text)
    {
        int count = 0;
        for (int i = text.Length - 1; i >= 0 && text[i] == ' '; i--)
            count++;
        return count;
    }

    private static float SpaceWidth(Text label)
    {
        var font = label.Font ?? UIFonts.Regular;
        // Scales the advance from the font's base size: 8 at base size 32 becomes 4 at font size
        // 16.
        return font.GetGlyph(' ').Advance * label.FontSize / font.BaseSize;
    }
}
