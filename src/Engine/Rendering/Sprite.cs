using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// A region of a texture placed in the world: its pixel rectangle (counted from the texture's
/// bottom-left corner), a pivot as a fraction of that rectangle ((0,0) bottom left, (0.5,0.5)
/// centre) and how many texture pixels make one world unit (100 unless said otherwise, so a
/// 512x256 picture is 5.12 x 2.56 units). Sprites are compared by identity.
/// </summary>
public sealed class Sprite
{
    public const float DEFAULT_PIXELS_PER_UNIT = 100f;

    private Sprite(Texture texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit, string name)
    {
        Texture = texture;
        RectX = x;
        RectY = y;
        RectWidth = width;
        RectHeight = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public string Name { get; set; }

    public Texture Texture { get; }

    /// <summary>Left edge of the region in texture pixels.</summary>
    public float RectX { get; }

    /// <summary>Bottom edge of the region in texture pixels (rows count from the bottom).</summary>
    public float RectY { get; }

    public float RectWidth { get; }

    public float RectHeight { get; }

    /// <summary>The point the sprite is placed at, as a fraction of its region.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>
    /// Edges kept unstretched when the sprite is drawn sliced, in pixels: X left, Y bottom, Z right, W top.
    /// </summary>
    public Vector4 Border { get; set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(RectWidth / PixelsPerUnit, RectHeight / PixelsPerUnit);

    /// <summary>Bottom-left corner relative to the pivot, in world units.</summary>
    public Vector2 LocalMin => new(-Pivot.X * RectWidth / PixelsPerUnit, -Pivot.Y * RectHeight / PixelsPerUnit);

    /// <summary>Top-right corner relative to the pivot, in world units.</summary>
    public Vector2 LocalMax => LocalMin + WorldSize;

    /// <summary>Texture coordinates of the region: (u0, v0) bottom left, (u1, v1) top right.</summary>
    public (float U0, float V0, float U1, float V1) UV =>
        (RectX / Texture.Width, RectY / Texture.Height, (RectX + RectWidth) / Texture.Width, (RectY + RectHeight) / Texture.Height);

    /// <summary>The whole texture, pivot at the bottom left.</summary>
    public static Sprite Create(Texture texture) =>
        Create(texture, 0, 0, texture.Width, texture.Height, Vector2.Zero);

    /// <summary>
    /// A region of a texture. The region is in pixels from the bottom-left corner and must lie
    /// inside the texture; pixels per unit must be above 0.
    /// </summary>
    public static Sprite Create(Texture texture, float x, float y, float width, float height, Vector2 pivot,
        float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite region ({x}, {y}, {width}, {height}) lies outside the {texture.Width}x{texture.Height} texture '{texture.Name}'.");
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be above 0.");
        return new Sprite(texture, x, y, width, height, pivot, pixelsPerUnit, name ?? texture.Name);
    }

    /// <summary>
    /// Cuts a sheet into equal cells, top row first and left to right within a row (the reading
    /// order of a picture, although texture rows count from the bottom).
    /// </summary>
    public static List<Sprite> Slice(Texture texture, int columns, int rows, Vector2 pivot, float pixelsPerUnit = DEFAULT_PIXELS_PER_UNIT)
    {
        if (columns <= 0 || rows <= 0)
            throw new ArgumentOutOfRangeException(nameof(columns), "A sheet needs at least one column and one row.");
        float cellW = texture.Width / (float)columns, cellH = texture.Height / (float)rows;
        var cells = new List<Sprite>(columns * rows);
        for (int row = 0; row < rows; row++)
        {
            float bottom = texture.Height - (row + 1) * cellH;
            for (int column = 0; column < columns; column++)
                cells.Add(Create(texture, column * cellW, bottom, cellW, cellH, pivot, pixelsPerUnit, $"{texture.Name}_{row * columns + column}"));
        }
        return cells;
    }
}
