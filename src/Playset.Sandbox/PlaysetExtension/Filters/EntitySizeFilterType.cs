using Com.Tambrel.Playset;

namespace Com.Tambrel.Wilka;

/// <summary>Keeps out props of the listed sizes; a prop without data, or an empty list, passes.</summary>
public sealed class EntitySizeFilterType : FilterType
{
    public List<PropSize> SizesToExclude { get; set; } = [];

    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source) =>
        source.PropData is not { } data || SizesToExclude.Count == 0 || !SizesToExclude.Contains(data.SIZE);
}
