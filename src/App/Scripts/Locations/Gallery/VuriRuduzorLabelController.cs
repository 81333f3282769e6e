using Quorro.Bridge.Localization;
using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The gallery's title plate in its category's label colour, with the category's icon and title.</summary>
public sealed class VuriRuduzorLabelController : Component
{
    public Image? _background { get; set; }
    public Image? _icon { get; set; }
    public Text? _text { get; set; }

    protected override void OnFirstFrame()
    {
        if (GalleryCategory.Active() is not { } item)
        {
            return;
        }
        Dress(item);
    }

    public void Dress(CategoryItem item)
    {
        if (_background is not null && ColorText.TryParseHtml(item.LabelColor, out Color colour))
        {
            _background.Color = colour;
        }
        if (_icon is not null)
        {
            _icon.Sprite = item.Icon;
            _icon.EngineObject.SetActive(item.Icon is not null);
        }
        if (_text is not null)
        {
            Text label = _text;
            LocalizationUtils.SetLocalizedText(item.Title, text =>
            {
                if (label.Exists())
                {
                    label.Value = text;
                    FitText();
                }
            });
        }
        FitText();
    }

    /// <summary>The label is as wide as its text, so the plate around it can size itself to the title.</summary>
    private void FitText()
    {
        if (_text?.RectTransform is not { } rect)
        {
            return;
        }
        Canvas.ForceUpdateCanvases();
        rect.SizeDelta = new System.Numerics.Vector2(_text.PreferredWidth, rect.SizeDelta.Y);
    }
}
