using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>
/// Gives its skeleton graphic the figure's data when the character is made from its template: a copy of a template
/// starts with an empty skeleton player, so the data rides along on this component and is handed over as it is created.
/// </summary>
public class DressUpFigurePart : Component
{
    public SkeletonData? data { get; set; }

    protected override void OnCreate()
    {
        if (data is null || GetComponent<SkeletonGraphic>() is not { } graphic || graphic.SkeletonData == data)
        {
            return;
        }
        graphic.SkeletonData = data;
        graphic.Initialize(true);
    }
}
