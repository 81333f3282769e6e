/*
 * Guards the rule that subclasses supply in FilterInternal: a null source or null flag list is
 * logged and refused, while an empty list still reaches the rule.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A rule on a target that judges an object by its filter flags.</summary>
public abstract class FilterType : Component
{
    public bool Filter(List<FilterFlag>? flags, PlaysetObject? source)
    {
        if (source is null)
        {
            Log.Msg("FilterType.Filter source is null, nothing to filter", this);
            return false;
        }
        if (flags is null)
        {
            Log.Msg("FilterType.Filter Filter flags are null, should be initialized since the count can be 0", this);
            return false;
        }
        return FilterInternal(flags, source);
    }

    /// <summary>
    /// Called by Filter with both arguments non-null; the result is Filter's answer.
    /// </summary>
    protected abstract bool FilterInternal(List<FilterFlag> flags, PlaysetObject source);
}
