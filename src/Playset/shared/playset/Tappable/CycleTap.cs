using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Each tap steps to the next of a list of scene events and raises it; the first tap raises the second event.</summary>
public sealed class CycleTap : Component, ITappable
{
    private int m_currentIndex;

    public List<EngineEvent?> Events { get; set; } = [];

    public bool CycleOnce { get; set; }

    public bool CanTap { get; set; } = true;

    public int CycleLength => Events.Count;

    public int CurrentIndex => m_currentIndex;

    protected override void OnCreate()
    {
        m_currentIndex = 0;
        CanTap = true;
    }

    public void Tap()
    {
        if (!CanTap || Events.Count == 0 || (CycleOnce && m_currentIndex >= Events.Count - 1))
        {
            return;
        }
        m_currentIndex = CycleOnce ? m_currentIndex + 1 : (m_currentIndex + 1) % Events.Count;
        Events[m_currentIndex]?.Invoke();
    }
}
