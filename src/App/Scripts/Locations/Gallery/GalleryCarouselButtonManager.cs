using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The paged gallery's previous and next buttons: pressable only when the activities fill more than one page.</summary>
public sealed class GalleryCarouselButtonManager : Component
{
    public Button? next { get; set; }
    public Button? previous { get; set; }
    public CarouselRotator? rotator { get; set; }

    public void ManageState(int galleryItems, int itemsPerPage)
    {
        bool paging = itemsPerPage < galleryItems;
        if (next is not null)
        {
            next.Interactable = paging;
        }
        if (previous is not null)
        {
            previous.Interactable = paging;
        }
    }
}
