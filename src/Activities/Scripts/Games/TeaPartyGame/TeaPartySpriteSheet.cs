using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// Cuts a food or dessert picture into its frames: cells of whole pixels, rows from the top down, columns left to
/// right, pivots centred. A 2 x 2 sheet gives the whole treat first and the last crumbs last.
/// </summary>
public static class TeaPartySpriteSheet
{
    public static List<Sprite> SplitTexturesIntoSheet(Texture? texture, int cols, int rows)
    {
        var sprites = new List<Sprite>();
        if (texture is null || cols <= 0 || rows <= 0)
        {
            return sprites;
        }
        int width = texture.Width / cols;
        int height = texture.Height / rows;
        if (width == 0 || height == 0)
        {
            return sprites;
        }
        var centre = new Vector2(0.5f, 0.5f);
        for (int row = 0; row < rows; row++)
        {
            // Texture rows count from the bottom, so the picture's top row is the highest rectangle.
            float bottom = texture.Height - (row + 1) * height;
            for (int col = 0; col < cols; col++)
            {
                sprites.Add(Sprite.Create(texture, col * width, bottom, width, height, centre));
            }
        }
        return sprites;
    }
}
