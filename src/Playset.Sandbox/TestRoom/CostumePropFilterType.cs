using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>Takes only costume props (the hats), so the place on a character's head where hats are worn lets every other prop fall past it.</summary>
public sealed class CostumePropFilterType : FilterType
{
    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source) => source.HasClothingData;
}
