namespace Com.Tambrel.Playset;

/// <summary>Refuses an object whose first always-false flag says no; every attach point carries one.</summary>
public class LookForAlwaysFalseFilterType : FilterType
{
    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source)
    {
        foreach (FilterFlag? flag in flags)
        {
            if (flag is AlwaysFalseFilterFlag alwaysFalse)
            {
                return alwaysFalse.CheckFlag();
            }
        }
        return true;
    }
}
