using Quorro.Bridge.Helpers.UI;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Picks its aspect entry when created; <see cref="Apply"/> moves the UI object to that entry's anchored position.</summary>
public sealed class PositionByAspectRatio : AspectRatioContent
{
    /// <summary>Index -1 stands for the entry picked at creation.</summary>
    public override void Apply(int index)
    {
        if (index == -1)
        {
            index = aspectIndex;
        }
        if (index >= 0 && index < aspectRatioItems.Length && Transform is RectTransform rect)
        {
            rect.AnchoredPosition = aspectRatioItems[index].anchoredPosition;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GetAspectIndex();
    }
}
