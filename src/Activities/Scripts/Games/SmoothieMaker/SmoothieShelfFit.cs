namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// How a shelf lays out its row of items: a row that fits inside the shelf is centred and stays still; a longer row
/// is laid from the left, is wider than the shelf by half a step, and scrolls sideways so every item can be reached.
/// </summary>
/// <param name="ContentWidth">The width the shelf's content rectangle takes.</param>
/// <param name="Centred">The row sits in the middle (else from the left).</param>
/// <param name="Scrolls">The shelf scrolls sideways.</param>
public readonly record struct SmoothieShelfFit(float ContentWidth, bool Centred, bool Scrolls)
{
    /// <summary>The layout of <paramref name="itemCount"/> cells of <paramref name="cellWidth"/> spaced by <paramref name="spacing"/> after a left padding, in a shelf <paramref name="shelfWidth"/> wide.</summary>
    public static SmoothieShelfFit For(int itemCount, float cellWidth, float spacing, int leftPadding, float shelfWidth)
    {
        float step = spacing + cellWidth;
        float total = step * itemCount + leftPadding;
        if (total < shelfWidth)
        {
            return new SmoothieShelfFit(shelfWidth - leftPadding / 2, Centred: true, Scrolls: false);
        }
        return new SmoothieShelfFit(total + step / 2f + 1f, Centred: false, Scrolls: true);
    }

    /// <summary>
    /// Before a shelf slides out, its mask is widened on the right so the items scrolled off to the left stay cut at
    /// the same place while the shelf moves: by the part of a step the row stands scrolled, and by the whole
    /// scrolled distance plus the padding while the row is still within its first padding.
    /// </summary>
    public static float MaskShiftBeforeHiding(float contentX, int leftPadding, float step)
    {
        float shift = MathF.Abs(contentX) < leftPadding ? contentX + leftPadding : 0f;
        return step == 0f ? shift : shift + contentX % step;
    }
}
