using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The start time of each word of one voice-over clip, in milliseconds from the clip's start, in reading order.</summary>
[Serializable]
public sealed class ReadalongTiming
{
    [SerializeField]
    private int[] _timing = [];

    public ReadalongTiming(int[] timing)
    {
        ArgumentNullException.ThrowIfNull(timing);
        _timing = timing;
    }

    private ReadalongTiming()
    {
    }

    public int length => _timing.Length;

    public int this[int index] => _timing[index];

    /// <summary>
    /// The last word whose start lies strictly before <paramref name="time"/> (seconds), or -1: a word starting at the
    /// current millisecond is not yet read. The whole table is walked, so an out-of-order table yields its last entry
    /// below the time.
    /// </summary>
    public int GetIndexFromTime(float time)
    {
        float milliseconds = time * 1000f;
        double rounded = Math.Round((double)milliseconds, MidpointRounding.ToEven);
        int index = -1;
        for (int i = 0; i < _timing.Length; i++)
        {
            if (_timing[i] < rounded)
            {
                index = i;
            }
        }
        return index;
    }
}
