using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.AdventCalendar;

/// <summary>The visual slots of one calendar row, set on its scene object.</summary>
public sealed class AdventCalendarListItem : Component
{
    public List<Vector3> galleryItemPositions { get; set; } = [];

    public List<EngineObject> galleryItemWrappings { get; set; } = [];

    public List<Image> galleryItemDayImages { get; set; } = [];

    public List<Image> galleryItemCoverImages { get; set; } = [];
}
