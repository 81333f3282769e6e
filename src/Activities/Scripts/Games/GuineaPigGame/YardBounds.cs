namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>A rectangle of the yard in its parent's local units: the minimum corner counts as inside, the maximum does not.</summary>
public readonly record struct YardBounds(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    /// <summary>The rectangle of an area given by its centre and size.</summary>
    public static YardBounds Centred(float centreX, float centreY, float width, float height) =>
        new(centreX - width / 2f, centreY - height / 2f, width, height);
}
