/*
 * Carries an immutable width and height, compared by value; the default is 0 by 0.
 */
namespace Quorro.Core;

/// <summary>Screen size in pixels.</summary>
public readonly record struct Screen
{
    public Screen(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
