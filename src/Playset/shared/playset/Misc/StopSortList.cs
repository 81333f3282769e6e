/*
 * Keeps objects registered with the level sorter as not to be sorted, each with its own
 * StopSortOverTime entry. AddElement registers an object and stores the entry; Update ticks the
 * entries and passes the finished ones to Remove, which deregisters them. Time limits and pick-ups
 * are noticed only in Update.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Pins objects out of the depth sorter's re-sorting for a while; its owner calls <see cref="Update"/> every frame.</summary>
public sealed class StopSortList
{
    private readonly List<StopSortOverTime> m_stopSortOverTimes = [];
    private readonly List<StopSortOverTime> m_removeList = [];

    /// <summary>
    /// A negative lifetime turns the timer off, so the pin lasts until a pick-up or RemoveElement.
    /// </summary>
    public void AddElement(PlaysetObject playsetObject) => AddElement(playsetObject, -1f);

    public void AddElement(PlaysetObject playsetObject, float lifetime)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        int index = Contains(playsetObject);
        if (index >= 0)
        {
            // Only the clock restarts; the entry keeps the lifetime it was first given.
            m_stopSortOverTimes[index].RestartTimer();
            return;
        }
        if (LevelObjectSorter.Instance is { } sorter)
        {
            sorter.HandleSpriteSorting(playsetObject, 1);
            sorter.TryRegisterUnHeldObject(playsetObject, true);
            sorter.TryRegisterDontSortObject(playsetObject);
        }
        m_stopSortOverTimes.Add(new StopSortOverTime(playsetObject, lifetime));
    }

    public void RemoveElement(PlaysetObject playsetObject)
    {
        int index = Contains(playsetObject);
        if (index >= 0)
        {
            Remove(m_stopSortOverTimes[index]);
        }
    }

    /// <summary>The pinned object's index, or −1.</summary>
    public int Contains(PlaysetObject playsetObject) => m_stopSortOverTimes.FindIndex(entry => ReferenceEquals(entry.PlaysetObject, playsetObject));

    public void Update()
    {
        m_removeList.Clear();
        foreach (StopSortOverTime entry in m_stopSortOverTimes)
        {
            if (entry.Tick(Time.DeltaTime))
            {
                m_removeList.Add(entry);
            }
        }
        // Finished entries are removed after the first loop, because changing a list while foreach
        // walks it throws.
        foreach (StopSortOverTime entry in m_removeList)
        {
            Remove(entry);
        }
        m_removeList.Clear();
    }

    private void Remove(StopSortOverTime entry)
    {
        m_stopSortOverTimes.Remove(entry);
        if (LevelObjectSorter.Instance is not { } sorter)
        {
            return;
        }
        sorter.TryDeregisterDontSortObject(entry.PlaysetObject);
        // An object released because it was picked up is given its pick-up sorting here, after it
        // is deregistered.
        if (entry.RemovedDueToSelected)
        {
            sorter.HandleSortingPickup(entry.PlaysetObject, 1);
        }
    }
}
