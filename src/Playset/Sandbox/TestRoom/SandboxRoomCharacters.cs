/*
 * Makes the test room's characters from a fixed table and hands them back as a list. Build first
 * sets the shared eating and drinking clips and the puff particle on the reaction manager, when
 * there is one, then adds one character per row, each with the laugh sound.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>The Snubbs who play in the test room: the two cubs and their mother, with the shared eating and drinking sounds.</summary>
public static class SandboxRoomCharacters
{
    public const float CUB_SCALE = 0.0075f;
    public const float PARENT_SCALE = 0.01f;
    public const string LAUGH_SOUND = "success";
    public const string EAT_SOUND = "pop";
    public const string DRINK_SOUND = "whoosh";

    /// <summary>
    /// Position and scale are set per row, and Build keeps the row order in its result. The parent
    /// stands at y -4.4, 0.2 lower than the cubs.
    /// </summary>
    private static readonly (SnubbLook Look, Vector2 Position, float Scale)[] CHARACTERS =
    [
        (SnubbFamily.Wilka, new Vector2(-6.0f, -4.2f), CUB_SCALE),
        (SnubbFamily.Tobbo, new Vector2(12.2f, -4.2f), CUB_SCALE),
        (SnubbFamily.Mama, new Vector2(-11.3f, -4.4f), PARENT_SCALE),
    ];

    public static IEnumerable<string> Sounds => [LAUGH_SOUND];

    public static IReadOnlyList<Character> Build(CharacterReactionManager? manager)
    {
        // A null manager only skips the reaction setup; the characters are made either way.
        if (manager is not null)
        {
            manager.EatingClip = PlaceholderSounds.Get(EAT_SOUND);
            manager.DrinkingClip = PlaceholderSounds.Get(DRINK_SOUND);
            manager.EatParticle = SandboxRoom.PUFF_PARTICLE;
            manager.DrinkParticle = SandboxRoom.PUFF_PARTICLE;
        }
        var characters = new List<Character>();
        foreach ((SnubbLook look, Vector2 position, float scale) in CHARACTERS)
        {
            characters.Add(SandboxCharacterBuilder.AddCharacter(look, position, scale, [LAUGH_SOUND]));
        }
        return characters;
    }
}
