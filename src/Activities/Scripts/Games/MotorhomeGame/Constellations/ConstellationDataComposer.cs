using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>An authoring aid with no behaviour: the rectangles a picture's stars were placed with, and the data they went to.</summary>
public class ConstellationDataComposer : Component
{
    public ConstellationDataObject? dataObject { get; set; }

    public List<RectTransform> dotTransforms { get; } = [];
}
