namespace Com.Tambrel.Playset;

/// <summary>One pinned object of a <see cref="StopSortList"/>, timed or until it is picked up.</summary>
public sealed class StopSortOverTime(PlaysetObject playsetObject, float lifetime)
{
    private float m_internalCount;

    public PlaysetObject PlaysetObject { get; } = playsetObject;

    /// <summary>Seconds the pin lasts; −1 for no limit.</summary>
    public float Lifetime { get; } = lifetime;

    public bool RemovedDueToSelected { get; private set; }

    public bool UseTimer => Lifetime >= 0f;

    public void RestartTimer() => m_internalCount = 0f;

    /// <summary>Counts the frame; true when the pin is over (its time is up or its object is held).</summary>
    public bool Tick(float deltaTime)
    {
        m_internalCount += deltaTime;
        RemovedDueToSelected = PlaysetObject.IsThisObjectSelected;
        return (UseTimer && m_internalCount >= Lifetime) || RemovedDueToSelected;
    }
}
