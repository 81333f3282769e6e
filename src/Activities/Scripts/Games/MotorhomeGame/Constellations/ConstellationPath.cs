namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>
/// The order a figure is joined in: from star 0 in number order, the target jumping to the closing star after the
/// last one (a closing star at the start or in the middle is reached a second time). Each connection says whether it
/// closed the figure and whether the new target now reads the finish label.
/// </summary>
public sealed class ConstellationPath
{
    public ConstellationPath(int starCount, uint finalDotIndex)
    {
        StarCount = starCount;
        finalDot = ConstellationRules.FinalDot(finalDotIndex, starCount);
        isFinalDotActive = ConstellationRules.FinalDotActiveAtStart(finalDot, starCount);
    }

    public int StarCount { get; }

    public int currentDot { get; private set; }

    public int targetDot { get; private set; } = 1;

    public int finalDot { get; }

    public bool isFinalDotActive { get; private set; }

    public bool Closed { get; private set; }

    /// <summary>The figure line's points: one per star reached, plus the trailing point that follows the finger.</summary>
    public int LinePositions { get; private set; } = 2;

    /// <summary>Joins the target. Returns true when the target now shows the finish label (it became the closing star).</summary>
    public bool Connect()
    {
        if (Closed)
        {
            return false;
        }
        currentDot++;
        if (targetDot == finalDot && isFinalDotActive)
        {
            Closed = true;
            return false;
        }
        targetDot++;
        bool finish = false;
        if (targetDot == StarCount || (targetDot == finalDot && isFinalDotActive))
        {
            targetDot = finalDot;
            isFinalDotActive = true;
            finish = true;
        }
        LinePositions++;
        return finish;
    }
}
