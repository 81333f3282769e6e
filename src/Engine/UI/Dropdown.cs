/*
 * Keeps the option texts and the index of the chosen one, and builds the popup rows afresh each
 * time the list opens. A click with button 0 toggles between Show and Hide; a click on a row sets
 * Value and then hides the list. Value and SetValueWithoutNotify share Set, which clamps the
 * index, refreshes the caption and raises the event only on a change. The popup object itself is
 * the open state.
 */
using System.Numerics;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// A button that shows its chosen option and, when clicked, opens a list of the options below it;
/// choosing one sets <see cref="Value"/> and raises <see cref="OnValueChanged"/>. Setting the value
/// from code raises it too, unless <see cref="SetValueWithoutNotify"/> is used.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = new();
    private int _value;
    private EngineObject? _list;

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public IReadOnlyList<string> Options => _options;

    public EngineEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => _list.Exists();

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        _options.Clear();
        // Written to the field directly, so clearing does not raise OnValueChanged.
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // With no options the index is still 0, so the bounds test shows an empty caption instead
        // of throwing.
        if (CaptionText.Exists())
            CaptionText!.Value = _value < _options.Count ? _options[_value] : string.Empty;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the option list under the dropdown, one row per option.</summary>
    public void Show()
    {
        if (IsExpanded || _options.Count == 0)
            return;
        var own = (RectTransform)Transform;
        var size = own.Rect.Size;
        _list = new EngineObject("Dropdown List", Transform, withRectTransform: true);
        var listRect = _list.RectTransform!;
        listRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        listRect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the dropdown's width, so a width delta of 0 matches it; three options
        // at height 40 give 120.
        listRect.SizeDelta = new Vector2(0f, size.Y * _options.Count);
        _list.AddComponent<Image>().Color = Color.White;
        // Drawn above its siblings' content: a canvas of its own on top.
        var canvas = _list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30000;
        for (int i = 0; i < _options.Count; i++)
        {
            // A copy for each pass: the handlers would otherwise share i and all pick its final
            // value, the option count.
            int index = i;
            var row = new EngineObject($"Item {i}: {_options[i]}", _list.Transform, withRectTransform: true);
            var rowRect = row.RectTransform!;
            rowRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            rowRect.Pivot = new Vector2(0.5f, 1f);
            rowRect.SizeDelta = new Vector2(0f, size.Y);
            // Rows hang from the list's top edge; at height 40, row 2 sits at -80.
            rowRect.AnchoredPosition = new Vector2(0f, -size.Y * i);
            row.AddComponent<Image>().Color = i == _value ? new Color(0.85f, 0.93f, 1f) : Color.White;
            row.AddComponent<Button>().OnClick.AddListener(() =>
            {
                // Picking the row already chosen changes nothing and raises no event; the list
                // still closes.
                Value = index;
                Hide();
            });
            var label = new EngineObject("Label", row.Transform, withRectTransform: true);
            var labelRect = label.RectTransform!;
            labelRect.SetAnchors(Vector2.Zero, Vector2.One);
            labelRect.SizeDelta = new Vector2(-20f, 0f);
            var text = label.AddComponent<Text>();
            text.Value = _options[i];
            text.Alignment = TextAnchor.MiddleLeft;
            text.FontSize = CaptionText?.FontSize ?? 36f;
            text.RaycastTarget = false;
        }
    }

    public void Hide()
    {
        if (_list.Exists())
            EngineObject.Destroy(_list);
        // Dropping the reference makes IsExpanded false at once, so the next click reopens.
        _list = null;
    }

    private void Set(int value, bool notify)
    {
        // The inner Max keeps the upper bound at 0 without options, as Clamp throws when max is
        // below min. With three options, 7 becomes 2.
        value = Math.Clamp(value, 0, Math.Max(0, _options.Count - 1));
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
