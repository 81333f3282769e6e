using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>Takes only costume props, so a character's costume spot lets every other prop fall past it.</summary>
public sealed class CostumePropFilterType : FilterType
{
    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source) => source.HasClothingData;
}
