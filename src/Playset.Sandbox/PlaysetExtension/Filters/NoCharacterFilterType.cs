/*
 * Refuses as soon as one flag is a CharacterFilterFlag, so an empty list passes.
 */
using Com.Tambrel.Playset;

namespace Com.Tambrel.Cindral;

/// <summary>Keeps characters out.</summary>
public sealed class NoCharacterFilterType : FilterType
{
    protected override bool FilterInternal(List<FilterFlag> flags, PlaysetObject source) => !flags.Any(flag => flag is CharacterFilterFlag);
}
