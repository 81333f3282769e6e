/*
 * Passes when at least one flag is a CharacterFilterFlag, so an empty list is refused.
 */
using Com.Tambrel.Playset;

namespace Com.Tambrel.Cindral;

/// <summary>Lets only characters in.</summary>
public sealed class CharacterOnlyFilterType : FilterType
{
    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source) => flags.Any(flag => flag is CharacterFilterFlag);
}
