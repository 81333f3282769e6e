using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The flooded area handed from the bucket to its splat: the bounding box (inclusive), the start pixel's offset in it and the colour.</summary>
public struct MaskDimensions
{
    public int highestY;
    public int highestX;
    public int lowestY;
    public int lowestX;
    public float scaleX;
    public float scaleY;
    public int width;
    public int height;
    public float offsetX;
    public float offsetY;
    public Color color;
}
