/*
 * Holds the parts of one label and changes them on request: title and icon through properties,
 * width through Resize, and the pressed or normal look through Select and DeSelect. The setters do
 * not refit the button, so Resize has to follow a change of title or icon. A part that is not
 * assigned is skipped.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>A hill's label: a rounded button with the category's icon and title, pressed while its hill opens.</summary>
public sealed class HillButtonController : Component
{
    public static readonly Vector2 NORMAL_SHADOW_OFFSET = new(10f, -8f);
    public static readonly Vector2 PRESSED_SHADOW_OFFSET = new(2f, -2f);

    public RectTransform? _rectTransform { get; set; }

    public HorizontalLayoutGroup? _horizontalLayout { get; set; }

    public Image? _background { get; set; }

    public Image? _icon { get; set; }

    public Text? _text { get; set; }

    public Shadow? _shadow { get; set; }

    public Sprite? spriteNormal { get; set; }

    public Sprite? spritePressed { get; set; }

    public RectTransform? RectTransform => _rectTransform;

    public Shadow? shadow => _shadow;

    public string Title
    {
        get => _text?.Value ?? string.Empty;
        set
        {
            if (_text is not null)
            {
                _text.Value = value;
            }
        }
    }

    public Sprite? Icon
    {
        get => _icon?.Sprite;
        set
        {
            if (_icon is null)
            {
                return;
            }
            // A null icon hides its object, and Resize then leaves its width out.
            _icon.EngineObject.SetActive(value is not null);
            _icon.Sprite = value;
        }
    }

    /// <summary>Fits the button's width to its paddings, icon and title; the height stays.</summary>
    public void Resize()
    {
        if (_rectTransform is null)
        {
            return;
        }
        // Brings pending layout up to date before the widths below are read.
        Canvas.ForceUpdateCanvases();
        float width = 0f;
        if (_horizontalLayout is not null)
        {
            // Spacing is added once, for the single gap between icon and title: paddings of 20 and
            // 20, spacing 10, an icon of 60 and a title of 150 make 260.
            width += _horizontalLayout.Padding.Left + _horizontalLayout.Padding.Right + _horizontalLayout.Spacing;
        }
        if (_icon is not null && _icon.EngineObject.ActiveSelf)
        {
            width += _icon.RectTransform.SizeDelta.X;
        }
        if (_text is not null)
        {
            width += _text.PreferredWidth;
            // The title's own rectangle follows its words, so the layout gives it exactly the room it needs.
            _text.RectTransform.SizeDelta = new Vector2(_text.PreferredWidth, _text.RectTransform.SizeDelta.Y);
        }
        _rectTransform.SizeDelta = new Vector2(width, _rectTransform.SizeDelta.Y);
    }

    public void Select()
    {
        // Without a pressed sprite the background keeps its current one, while the shadow still
        // changes.
        if (_background is not null && spritePressed is not null)
        {
            _background.Sprite = spritePressed;
        }
        if (_shadow is not null)
        {
            // The shorter offset draws the shadow in close, so the button looks pushed down;
            // DeSelect restores the longer one.
            _shadow.EffectDistance = PRESSED_SHADOW_OFFSET;
        }
    }

    public void DeSelect()
    {
        if (_background is not null && spriteNormal is not null)
        {
            _background.Sprite = spriteNormal;
        }
        if (_shadow is not null)
        {
            _shadow.EffectDistance = NORMAL_SHADOW_OFFSET;
        }
    }
}
