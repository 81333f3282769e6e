using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A filter type that refuses every object.</summary>
public sealed class RefusingFilterType : FilterType
{
    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source) => false;
}
