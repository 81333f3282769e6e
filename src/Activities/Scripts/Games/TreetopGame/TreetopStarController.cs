using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>The star on the top of the tree, hidden until the top is known.</summary>
public class TreetopStarController : Component
{
    public EngineObject? star { get; set; }

    public void ShowStar()
    {
        if (star is null)
        {
            return;
        }
        star.SetActive(true);
        star.Transform.SetAsLastSibling();
    }
}
