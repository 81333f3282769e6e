using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Activity.ActivityComplete;

/// <summary>The holder of one next slot of the end screen: its button and the parent of its thumbnail.</summary>
public class ActivityCompleteNextGroup : Component
{
    public Button? nextButton { get; set; }

    /// <summary>Its first child is the slot's thumbnail.</summary>
    public RectTransform? thumbnailParent { get; set; }
}
