using Wilkaverse.App.CategoryConfiguration;
using Wilkaverse.App.Framework.Application;
using Quorro.Bridge.Controllers;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>The category item of the gallery chosen on the map, for the components that dress the gallery in it.</summary>
public static class GalleryCategory
{
    /// <summary>The selected gallery's category item, or none (no app controller, no gallery chosen, or a category without one).</summary>
    public static CategoryItem? Active() =>
        (AppController.Instance as WilkaAppController)?.CategoryDataController?.GetActiveCategoryItem();
}
