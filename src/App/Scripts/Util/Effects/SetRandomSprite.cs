using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Shows on its own image one of its pictures, chosen at random, when the scene starts.</summary>
public class SetRandomSprite : Component
{
    public Sprite[] Sprites { get; set; } = [];

    protected override void OnFirstFrame()
    {
        if (Sprites.Length > 0 && GetComponent<Image>() is { } image)
        {
            image.Sprite = Sprites[EngineRandom.Range(0, Sprites.Length)];
        }
    }
}
