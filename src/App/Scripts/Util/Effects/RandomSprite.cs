using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Gives an image one of its pictures, chosen at random, when the scene starts.</summary>
public class RandomSprite : Component
{
    public Sprite[] randomSprites { get; set; } = [];

    public Image? targetImage { get; set; }

    protected override void OnFirstFrame()
    {
        if (randomSprites.Length > 0 && targetImage is not null)
        {
            targetImage.Sprite = randomSprites[EngineRandom.Range(0, randomSprites.Length)];
        }
    }
}
