namespace Kivo.Activities.Motorhome;

/// <summary>
/// A count of touches under way: drags over the film set (the first start hides the tray, the last end brings it
/// back) or pointers over a wobbling piece. An end without its start (a piece shown in the middle of a drag) is
/// ignored, so the count never goes below 0 and the next touches are answered as usual.
/// </summary>
public struct TouchCount
{
    public int Count { get; private set; }

    /// <summary>Counts a start; true when it is the first touch under way.</summary>
    public bool Start()
    {
        Count++;
        return Count == 1;
    }

    /// <summary>Counts an end; true when it was the last touch under way.</summary>
    public bool End()
    {
        if (Count <= 0)
        {
            Count = 0;
            return false;
        }
        Count--;
        return Count == 0;
    }
}
