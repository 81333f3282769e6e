/*
 * Paints the listed captions with one of two stored colours: the normal one at the first frame and
 * on pointer up, the pressed one on pointer down. These hooks share SetColor, which overwrites
 * whatever colour a caption had, so a tint set elsewhere lasts only until the next event.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>Tints a button's captions while a finger holds it down.</summary>
public sealed class ButtonTextColorSwitcher : Component, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField]
    private Color _normalColor = Color.White;

    [SerializeField]
    private Color _selectedColor = Color.White;

    [SerializeField]
    private Color _highlightedColor = Color.White;

    [SerializeField]
    private Color _pressedColor = Color.White;

    [SerializeField]
    private Color _disabledColor = Color.White;

    [SerializeField]
    private List<Text> _buttonText = [];

    public Color NormalColor
    {
        get => _normalColor;
        // Only stores the value: captions already painted keep their old tint until the next
        // pointer up.
        set => _normalColor = value;
    }

    public Color PressedColor
    {
        get => _pressedColor;
        // A change made during a press shows from the next pointer down.
        set => _pressedColor = value;
    }

    /// <summary>Set on templates for the look's sake; the switcher itself uses only the normal and pressed colours.</summary>
    public Color SelectedColor
    {
        get => _selectedColor;
        set => _selectedColor = value;
    }

    public Color HighlightedColor
    {
        get => _highlightedColor;
        set => _highlightedColor = value;
    }

    public Color DisabledColor
    {
        get => _disabledColor;
        set => _disabledColor = value;
    }

    /// <summary>The captions it tints.</summary>
    public List<Text> ButtonText => _buttonText;

    protected override void OnFirstFrame() => SetColor(_normalColor);

    public void OnPointerDown(PointerEventData eventData) => SetColor(_pressedColor);

    public void OnPointerUp(PointerEventData eventData) => SetColor(_normalColor);

    /// <summary>
    /// Reads the list afresh on each call, so a caption added later is tinted from the next event.
    /// </summary>
    private void SetColor(Color color)
    {
        foreach (var text in _buttonText)
        {
            // Skips a missing caption so the rest still get their colour.
            if (text.Exists())
            {
                text.Color = color;
            }
        }
    }
}
