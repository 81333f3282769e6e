using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.WoodBlockPuzzle;

/// <summary>One hole of the made-up board: the hole's own picture, and the piece's picture shown inside it.</summary>
public class RandomWoodBlockHole : Component
{
    internal Image? holeBackground { get; set; }
    internal Image? holeForeground { get; set; }

    public void SetImageSprites(Sprite backgroundSprite, Sprite foregroundSprite)
    {
        if (holeBackground?.GetComponent<AspectRatioFitter>() is { } fitter)
        {
            fitter.AspectRatio = backgroundSprite.RectWidth / backgroundSprite.RectHeight;
        }
        holeBackground?.Sprite = backgroundSprite;
        holeForeground?.Sprite = foregroundSprite;
    }
}
