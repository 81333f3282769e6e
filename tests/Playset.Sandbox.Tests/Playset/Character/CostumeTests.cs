/*
 * Checks which hat a character shows and what is written to the save store when costumes are read,
 * worn or refused. The constructor puts an in-memory store in the static PlaysetSaveGame.SaveGame
 * before a room is loaded, and Dispose puts the former one back. Tests seed that store or hand
 * over a costume prop, then read the hat's label from the character's sprite resolver and compare
 * the stored values.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Costumes: the stored one at the start, a costume prop given to a character, and names that do not fit.</summary>
public sealed class CostumeTests : SandboxTest
{
    private const float SCALE = 0.0075f;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the store that was
    /// installed before the test's own replaces it.
    /// </summary>
    private readonly IPlaysetSaveGame? _installed = PlaysetSaveGame.SaveGame;
    private readonly MemorySaveGame _store = new();

    /// <summary>
    /// Has to happen before Load, because a character picks its stored costume when it starts.
    /// </summary>
    public CostumeTests() => PlaysetSaveGame.SaveGame = _store;

    /// <summary>
    /// Takes the first sprite resolver below the character and fails if there is none. The labels
    /// read as character, "hat" and costume, such as "wilka hat crown".
    /// </summary>
    private static string HatLabel(Character character) => character.GetComponentInChildren<SpriteResolver>()!.GetLabel();

    /// <summary>
    /// A missing value, a blank one and a costume the character does not have all end at the
    /// default; only "crown" is a usable stored name.
    /// </summary>
    public static TheoryData<string?, string> StoredRows => new()
    {
        { null, "wilka hat default" },
        { "   ", "wilka hat default" },
        { "crown", "wilka hat crown" },
        { "raincoat", "wilka hat default" },
    };

    [Theory]
    [MemberData(nameof(StoredRows))]
    public void A_character_starts_in_its_stored_costume_or_its_default(string? stored, string label)
    {
        // The null row leaves the key out of the store altogether, which is a different case from
        // a key holding blanks.
        if (stored is not null)
        {
            _store.Values["Wilka_costume"] = stored;
        }
        Character wilka = null!;
        Load(_ => wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -4f), SCALE));
        Host.Step();
        Assert.Equal(label, HatLabel(wilka));
    }

    [Fact]
    public void Without_a_store_a_character_wears_its_default_costume()
    {
        // Takes away the store that the constructor installed, so the character has to cope with
        // null instead of an empty store. Dispose still restores the earlier one.
        PlaysetSaveGame.SaveGame = null;
        Character wilka = null!;
        Load(_ => wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -4f), SCALE));
        Host.Step();
        Assert.Equal("wilka hat default", HatLabel(wilka));
    }

    [Fact]
    public void Two_fingers_bring_each_cub_its_party_hat_and_each_wears_it_on_the_head_as_a_prop_and_as_its_stored_costume()
    {
        Character wilka = null!;
        Character tobbo = null!;
        PlaysetObject wilkasHat = null!;
        PlaysetObject tobbosHat = null!;
        Load(_ =>
        {
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(-2f, -4f), SCALE);
            tobbo = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Tobbo, new Vector2(3f, -4f), SCALE);
            wilkasHat = Still(SandboxCharacterBuilder.AddCostumeProp("Wilka", "party", new Vector2(-5f, 3f), new Vector2(0.6f, 0.6f)));
            tobbosHat = Still(SandboxCharacterBuilder.AddCostumeProp("Tobbo", "party", new Vector2(6f, 3f), new Vector2(0.6f, 0.6f)));
        });
        wilka.GetComponent<TransformMovable>()!.GravityScale = 0f;
        tobbo.GetComponent<TransformMovable>()!.GravityScale = 0f;

        // Both hats travel in the same steps, each to a point 2 above its own character's origin,
        // so a mix-up between the fingers or the characters would show in the attached objects
        // below.
        DragTogether(15, (0, new Vector2(-5f, 3f), new Vector2(-2f, -2f)), (1, new Vector2(6f, 3f), new Vector2(3f, -2f)));
        Frames(2);

        Assert.Equal(wilkasHat, wilka.GetComponentInChildren<WearablePropDropTarget>()!.AttachedObject);
        Assert.Equal(tobbosHat, tobbo.GetComponentInChildren<WearablePropDropTarget>()!.AttachedObject);
        // The drawn hat takes the costume underneath the worn one, which hides it; both costumes are stored and saved.
        Assert.Equal(("wilka hat party", "tobbo hat party"), (HatLabel(wilka), HatLabel(tobbo)));
        Assert.Equal(new Dictionary<string, string> { ["Wilka_costume"] = "party", ["Tobbo_costume"] = "party" }, _store.Values);
        // One save for each costume put on; saving again on later frames would raise the count.
        Assert.Equal(2, _store.Saves);
    }

    /// <summary>
    /// A fitting name has two parts joined by an underscore, the character and the costume. The
    /// first row has two parts but names another character, and the others have three parts and
    /// one.
    /// </summary>
    public static TheoryData<string, string> IgnoredRows => new()
    {
        { "another character's costume", "Tobbo_Party" },
        { "three parts", "wilka_party_hat" },
        { "one part", "party" },
    };

    [Theory]
    [MemberData(nameof(IgnoredRows))]
    public void A_costume_that_does_not_fit_the_character_changes_nothing(string row, string clothingName)
    {
        Character wilka = null!;
        PlaysetObject prop = null!;
        Load(_ =>
        {
            wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -4f), SCALE);
            prop = SandboxRoomBuilder.AddProp("Hat", new Vector2(3f, 0f), Vector2.One);
        });
        Host.Step();
        prop.ClothingData = new ClothingData { ClothingName = clothingName };
        // Calls the swapper directly instead of dragging, so only the check of the name is tested.
        // A refused name must leave the store empty as well as the hat unchanged.
        wilka.GetComponent<CharacterClothingSwapper>()!.SetCostumeAndSave(prop);
        Assert.True(HatLabel(wilka) == "wilka hat default", row);
        Assert.Empty(_store.Values);
    }

    [Fact]
    public void A_costume_with_no_picture_leaves_the_hat_as_it_was_and_play_goes_on()
    {
        Character wilka = null!;
        Load(_ => wilka = SandboxCharacterBuilder.AddCharacter(SnubbFamily.Wilka, new Vector2(0f, -4f), SCALE));
        Host.Step();
        wilka.GetComponent<CharacterClothingSwapper>()!.ChangeCostume("crown");
        wilka.GetComponent<CharacterClothingSwapper>()!.ChangeCostume("astronaut");
        Assert.Equal("wilka hat default", HatLabel(wilka));
        // Runs on for five frames, so that an exception from a later update of the character would
        // also fail the test.
        Frames(5);
    }

    public override void Dispose()
    {
        // The store is static and outlives the test, so it must be put back or later tests in the
        // process would read this one's costumes.
        PlaysetSaveGame.SaveGame = _installed;
        base.Dispose();
    }
}
