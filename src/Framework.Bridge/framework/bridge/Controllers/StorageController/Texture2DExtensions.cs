using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.Controllers;

public static class Texture2DExtensions
{
    /// <summary>A sprite of the whole texture, pivoted at its bottom-left corner, at 100 pixels per unit.</summary>
    public static Sprite ToSprite(this Texture texture, bool overrideFilterMode = false, FilterMode newFilterMode = FilterMode.Bilinear)
    {
        if (overrideFilterMode)
        {
            texture.FilterMode = newFilterMode;
        }
        return Sprite.Create(texture);
    }
}
