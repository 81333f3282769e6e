/*
 * Shows a caption by writing the text first and then giving the caption and its plate one shared
 * width, taken from the text's preferred width plus a buffer.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>A caption on a plate that is as wide as its text and a little more.</summary>
public sealed class GallerySubTextDisplay : Component
{
    public Text? Textbox { get; set; }
    public Image? Background { get; set; }
    public float WidthBuffer { get; set; } = 10f;
    public float widthBufferWithIcon { get; set; } = 75f;

    public void SetText(string text)
    {
        // Both parts are required here, whereas resizing and hiding work with whichever part is
        // set.
        if (Textbox is null || Background is null)
        {
            return;
        }
        Textbox.Value = text;
        // The width is read after the new value is assigned, so it measures this text: 120
        // preferred gives 130 with the default buffer.
        AdjustWidthToMatchTextSize(Textbox.PreferredWidth + WidthBuffer);
    }

    public void AdjustWidthToMatchTextSize(float textWidth)
    {
        foreach (RectTransform? rect in new[] { Textbox?.RectTransform, Background?.RectTransform })
        {
            if (rect is not null)
            {
                rect.SizeDelta = new Vector2(textWidth, rect.SizeDelta.Y);
            }
        }
    }

    public void Hide()
    {
        Textbox?.EngineObject.SetActive(false);
        Background?.EngineObject.SetActive(false);
    }
}
