namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Places pictures on atlas pages in shelves: left to right along a shelf, a new shelf above when the row is full, a
/// new page when the page is. Spots count rows from the bottom, like textures, and keep <c>padding</c> clear pixels
/// round each picture so filtering never reaches a neighbour. A page is <c>pageSize</c> pixels a side at most, but
/// needs only the power of two that holds what is packed on it so far (<see cref="PageWidth"/> by
/// <see cref="PageHeight"/>), so its texture can start small and grow in place: spots never move.
/// </summary>
internal sealed class ShelfPacker(int pageSize, int padding)
{
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _usedWidth;

    /// <summary>Pages started so far; a spot on page <see cref="PageCount"/> - 1 may be on a page just started.</summary>
    public int PageCount { get; private set; }

    /// <summary>The width the newest page needs: the power of two over its packed extent (the pages before it keep theirs).</summary>
    public int PageWidth => SideFor(_usedWidth);

    /// <summary>The height the newest page needs: the power of two over its packed extent.</summary>
    public int PageHeight => SideFor(_shelfY + _shelfHeight);

    /// <summary>True when a picture of this size fits on a page at all.</summary>
    public bool Fits(int width, int height) => width + 2 * padding <= pageSize && height + 2 * padding <= pageSize;

    /// <summary>
    /// The page and the bottom-left pixel of a spot for a picture that <see cref="Fits"/>; afterwards
    /// <see cref="PageWidth"/> and <see cref="PageHeight"/> take the spot in.
    /// </summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        int w = width + 2 * padding;
        int h = height + 2 * padding;
        if (PageCount == 0 || _shelfX + w > pageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (PageCount == 0 || _shelfY + h > pageSize)
        {
            PageCount++;
            _shelfX = _shelfY = _shelfHeight = _usedWidth = 0;
        }
        var spot = (PageCount - 1, _shelfX + padding, _shelfY + padding);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        _usedWidth = Math.Max(_usedWidth, _shelfX);
        return spot;
    }

    /// <summary>Forgets every page.</summary>
    public void Reset()
    {
        PageCount = 0;
        _shelfX = _shelfY = _shelfHeight = _usedWidth = 0;
    }

    private int SideFor(int pixels) => Math.Min(pageSize, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pixels)));
}
