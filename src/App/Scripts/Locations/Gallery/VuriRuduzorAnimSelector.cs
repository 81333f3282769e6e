using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>Places the gallery's standing character: the category's own, else the fallback.</summary>
public sealed class VuriRuduzorAnimSelector : Component
{
    public VuriRuduzorScrollRect? _carouselRect { get; set; }
    public EngineObject? _fallbackAnim { get; set; }
    public Vector3 tabletPosition { get; set; }
    public VuriRuduzorWilka? _activeAnim { get; private set; }

    protected override void OnFirstFrame()
    {
        // A category's template stands in the gallery only when it is a gallery character; the built-in categories'
        // templates are the map's pictures, so those galleries show the fallback.
        EngineObject? anim = GalleryCategory.Active()?.Anim;
        EngineObject? template = anim?.GetComponent<VuriRuduzorWilka>() is not null ? anim : _fallbackAnim;
        if (template is not null)
        {
            EngineObject character = EngineObject.Instantiate(template, Transform, keepWorldPosition: false);
            character.SetActive(true);
            _activeAnim = character.GetComponent<VuriRuduzorWilka>();
            if (_activeAnim is not null && _carouselRect is not null)
            {
                _activeAnim.SetCarouselRef(_carouselRect);
            }
        }
        if (ResolutionController.instance is { isFourThreeAspectRatio: true })
        {
            Transform.LocalPosition = tabletPosition;
        }
    }
}
