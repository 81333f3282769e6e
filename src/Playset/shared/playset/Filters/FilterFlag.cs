using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Says what a playset object is, for the filter types of the targets it meets.</summary>
public abstract class FilterFlag : Component
{
    /// <summary>A flag added to an object that has already gathered its flags makes it gather them again.</summary>
    protected override void OnCreate()
    {
        if (GetComponent<PlaysetObject>() is { Initialized: true } owner && !owner.FilterFlags.Contains(this))
        {
            owner.RefreshFilters();
        }
    }

    public abstract bool CheckFlag();
}
