/*
 * Holds two loaded textures together behind get-only properties, so a page and its outline cannot
 * be swapped apart once paired.
 */
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A loaded colouring page and its outline.</summary>
public sealed class ColouringImageOutlinePair
{
    public ColouringImageOutlinePair(Texture image, Texture outline)
    {
        Image = image;
        Outline = outline;
    }

    public Texture Image { get; }

    public Texture Outline { get; }
}
