/*
 * Dresses the gallery once, on its first frame, from the active category, and leaves the existing
 * look in place when there is no such category.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The gallery's background picture and border in its category's background colour.</summary>
public sealed class VuriRuduzorBackgroundController : Component
{
    public Image? _backgroundImage { get; set; }
    public Image? _backgroundImageBorder { get; set; }

    protected override void OnFirstFrame()
    {
        if (GalleryCategory.Active() is not { } item)
        {
            return;
        }
        // Picture and border are independent: a missing picture or a colour that does not parse
        // leaves just that part unchanged.
        if (_backgroundImage is not null && item.Background is { } background)
        {
            _backgroundImage.Sprite = background;
        }
        if (_backgroundImageBorder is not null && ColorText.TryParseHtml(item.BackgroundColor, out Color colour))
        {
            _backgroundImageBorder.Color = colour;
        }
    }
}
