using Wilkaverse.App.Map;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>Shows its object only in the gallery of one category.</summary>
public sealed class VuriRuduzorActiveCategoryCondition : Component
{
    public string categoryNameRequirement { get; set; } = string.Empty;

    protected override void OnFirstFrame()
    {
        string? selected = HomeMapShell.SelectedGallery;
        EngineObject.SetActive(selected is not null && selected == categoryNameRequirement);
    }
}
