using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Makes a set of cycling pictures behave like radio buttons: the chosen one shows its second picture, the others their first.</summary>
public sealed class CycleSpriteToggleGroup : Component
{
    private int m_currentIndex;

    public List<CycleSprites> CycleGroup { get; set; } = [];

    public bool InvokeOnStart { get; set; }

    /// <summary>The member shown as chosen.</summary>
    public int CurrentIndex { get => m_currentIndex; set => m_currentIndex = value; }

    protected override void OnFirstFrame()
    {
        if (InvokeOnStart)
        {
            InvokeGroup(m_currentIndex);
        }
    }

    public void InvokeGroup(int index)
    {
        for (int i = 0; i < CycleGroup.Count; i++)
        {
            Rewind(CycleGroup[i]);
            if (i == index)
            {
                TapAllowingIt(CycleGroup[i]);
            }
        }
        m_currentIndex = index;
    }

    public void InvokeGroup(CycleSprites searchObject)
    {
        int found = CycleGroup.IndexOf(searchObject);
        InvokeGroup(found);
    }

    // A member whose tapping is off would never step back to its first picture, so the group taps it regardless.
    private static void Rewind(CycleSprites member)
    {
        if (member.CycleOnce || member.CycleLength == 0)
        {
            return;
        }
        for (int guard = 0; member.CurrentIndex != 0 && guard < member.CycleLength; guard++)
        {
            TapAllowingIt(member);
        }
    }

    private static void TapAllowingIt(CycleSprites member)
    {
        bool couldTap = member.CanTap;
        member.CanTap = true;
        member.Tap();
        member.CanTap = couldTap;
    }
}
