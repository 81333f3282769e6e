/*
 * Sets up the characters' side of the test room from fixed tables of positions and scales. Build
 * first gives the reaction manager its clips and particles, then makes one character per row of
 * CHARACTERS, then adds the wardrobe picture, a standing area along its top and the hats above it.
 * The characters come back as a list, while the wardrobe and hats are only added to the scene.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The Snubbs who play in the test room: the two cubs and their mother, with the shared eating and drinking sounds,
/// and the wardrobe whose top holds their costume hats.
/// </summary>
public static class SandboxRoomCharacters
{
    public const float CUB_SCALE = 0.0075f;
    public const float PARENT_SCALE = 0.01f;
    public const string LAUGH_SOUND = "success";
    public const string EAT_SOUND = "pop";
    public const string DRINK_SOUND = "whoosh";

    /// <summary>
    /// Build returns the characters in the order of these rows. The cubs' scale is three quarters
    /// of the parent's, 0.0075 against 0.01.
    /// </summary>
    private static readonly (SnubbLook Look, Vector2 Position, float Scale)[] CHARACTERS =
    [
        (SnubbFamily.Wilka, new Vector2(-6.0f, -4.2f), CUB_SCALE),
        (SnubbFamily.Tobbo, new Vector2(15.0f, -4.2f), CUB_SCALE),
        (SnubbFamily.Mama, new Vector2(-11.3f, -4.4f), PARENT_SCALE),
    ];

    private static readonly Vector2 WARDROBE_AT = new(5.3f, -1.7f);
    /// <summary>
    /// The standing area is 2.0 wide and 0.2 high, with its middle at x 5.3 like the wardrobe, so
    /// moving WARDROBE_AT means moving both corners and the hats too.
    /// </summary>
    private static readonly Vector2 WARDROBE_TOP_MIN = new(4.3f, 1.45f);
    private static readonly Vector2 WARDROBE_TOP_MAX = new(6.3f, 1.65f);
    private static readonly Vector2 HAT_SIZE = new(0.6f, 0.6f);

    /// <summary>
    /// The hats stand 0.7 apart and are 0.6 wide, which leaves 0.1 between neighbours.
    /// </summary>
    private static readonly (string Character, string Costume, Vector2 Position)[] COSTUME_PROPS =
    [
        ("Wilka", "party", new Vector2(4.6f, 2.1f)),
        ("Tobbo", "party", new Vector2(5.3f, 2.1f)),
        ("Mama", "crown", new Vector2(6.0f, 2.1f)),
    ];

    public static IEnumerable<string> Sounds => [LAUGH_SOUND];

    public static IReadOnlyList<Character> Build(CharacterReactionManager? manager)
    {
        // Without a manager the clips and particles are skipped, but the room is still built.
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
        SandboxRoom.AddPicture("Wardrobe", "wardrobe", WARDROBE_AT, new Vector2(0.5f, 0f), SortingOrderUtility.BACKGROUND, 5);
        SandboxRoomBuilder.AddStandingArea("Wardrobe Top", WARDROBE_TOP_MIN, WARDROBE_TOP_MAX, StandableAreaType.SHELF, weight: 2);
        foreach ((string name, string costume, Vector2 position) in COSTUME_PROPS)
        {
            SandboxCharacterBuilder.AddCostumeProp(name, costume, position, HAT_SIZE);
        }
        return characters;
    }
}
