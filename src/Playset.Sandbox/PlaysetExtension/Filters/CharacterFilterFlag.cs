/*
 * Warns at creation when the object has no Character but keeps the flag in force, since
 * CharacterOnlyFilterType and NoCharacterFilterType look only for a flag of this type.
 */
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;

namespace Com.Tambrel.Cindral;

/// <summary>Marks a character for the filters of drop targets.</summary>
public sealed class CharacterFilterFlag : FilterFlag
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<Character>() is null)
        {
            Log.Warning("CharacterFilterFlag." + nameof(OnCreate) + " this object does not have a Character component, so it may be filtered into objects incorrectly", EngineObject);
        }
    }

    public override bool CheckFlag() => true;
}
