using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>The filter types on one target's object, gathered once; an object passes when every one of them accepts it.</summary>
public sealed class ContainerFilter
{
    private readonly List<FilterType> m_filters;

    public ContainerFilter(EngineObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        m_filters = sceneObject.GetComponents<FilterType>();
    }

    public List<FilterType> Filters => m_filters;

    public bool AcceptFilter(PlaysetObject? playsetObject)
    {
        if (playsetObject is null)
        {
            return false;
        }
        bool accepted = true;
        foreach (FilterType filter in m_filters)
        {
            // Every filter is asked, even after a refusal: some log what they judged.
            accepted &= filter.Filter(playsetObject.FilterFlags, playsetObject);
        }
        return accepted;
    }
}
