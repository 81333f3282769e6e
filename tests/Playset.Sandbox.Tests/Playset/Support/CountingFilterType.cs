using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A filter type that takes everything and counts how often it was asked.</summary>
public sealed class CountingFilterType : FilterType
{
    public int Asked { get; private set; }

    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source)
    {
        Asked++;
        return true;
    }
}
