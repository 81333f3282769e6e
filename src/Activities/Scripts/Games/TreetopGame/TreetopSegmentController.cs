using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>A piece of the tree that shows either its middle picture or its top picture.</summary>
public class TreetopSegmentController : Component
{
    internal Sprite? bodySprite { get; set; }

    internal Sprite? topSprite { get; set; }

    public void Init(bool isTop)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = isTop ? topSprite : bodySprite;
        }
    }
}
