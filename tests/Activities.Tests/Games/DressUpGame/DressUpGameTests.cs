/*
 * Plays the dress-up game in its booted scene by dragging objects found by name, then compares
 * sprites and visibility on the shelf, the character and the laundry basket. Start boots the game
 * and waits until it can be played; each scene test then fetches the controller, which holds the
 * slots, the characters and the basket. A dropped piece needs stepped time to land or fly back, so
 * a wait follows each drop before the result is read. Tests that must stop in the middle of a drag
 * send the touches themselves.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.DressUpGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.DressUpGame;

/// <summary>The dress-up game in its scene on the headless engine, clothes dragged where they are drawn.</summary>
public sealed class DressUpGameTests
{
    /// <summary>
    /// Upper limit for the wait in Start, in seconds; the wait ends as soon as its condition holds.
    /// </summary>
    private const float LOAD_SECONDS = 10f;

    [Fact]
    public void A_hat_dragged_onto_the_character_is_worn_and_its_slot_offers_a_hat_not_yet_shown()
    {
        using TestGame game = Start();
        DressUpGameController controller = Controller();
        // Both sprites are read before the drop, because the slot is refilled afterwards and would
        // no longer tell what it offered.
        Sprite? offered = controller.inventoryItemHat1!.GetInventoryData().clothesSprite;
        Sprite? other = controller.inventoryItemHat2!.GetInventoryData().clothesSprite;

        game.Finger.DropOnto("Hat Slot 1", "Hat Area");
        game.Host.StepSeconds(0.5f);

        DressUpGameCharacter character = controller.dressUpCharacters[0];
        Assert.Same(offered, character.hatClothesPosition!.GetClothingData().clothesSprite);
        Assert.True(character.hatClothesPosition.clothingImage!.EngineObject.ActiveSelf);
        Sprite? refilled = controller.inventoryItemHat1.GetInventoryData().clothesSprite;
        Assert.NotNull(refilled);
        Assert.NotSame(offered, refilled);
        Assert.NotSame(other, refilled);
        // With hats on offer in two slots, the refill is the entry at index 2, the first one
        // neither slot has shown.
        Assert.Same(controller.hatData[2].clothesSprite, refilled);
    }

    [Fact]
    public void A_worn_top_thrown_into_the_basket_leaves_the_body_bare_and_shows_in_the_basket()
    {
        using TestGame game = Start();
        DressUpGameController controller = Controller();
        game.Finger.DropOnto("Torso Slot 1", "Torso Area");
        game.Host.StepSeconds(0.8f);
        DressUpGameTorsoClothesPosition torso = controller.dressUpCharacters[0].torsoClothesPosition!;
        Sprite? worn = torso.GetClothingData().clothesSprite;
        // Read after the shelf has refilled, so the last check can show that throwing a worn top
        // away leaves the shelf slot as it was.
        Sprite? shelf = controller.inventoryItemTorso1!.GetInventoryData().clothesSprite;
        Assert.NotNull(worn);

        game.Finger.DropOnto("Torso", "Laundry Basket");
        game.Host.StepSeconds(0.5f);

        Assert.Null(torso.GetClothingData().clothesSprite);
        Assert.False(torso.clothingImage!.EngineObject.ActiveSelf);
        // With no top worn, the figure's default torso picture takes the place of the clothing
        // picture, and the two must switch together.
        Assert.True(torso.defaultTorsoImage!.EngineObject.ActiveSelf);
        Assert.Same(worn, controller.laundryBasket!.dirtyShirt!.Sprite);
        Assert.True(controller.laundryBasket.dirtyShirt.EngineObject.ActiveSelf);
        Assert.True(controller.hasUsedLaundryBin);
        Assert.Same(shelf, controller.inventoryItemTorso1.GetInventoryData().clothesSprite);
    }

    [Fact]
    public void Shoes_dropped_beside_everything_fly_back_and_show_in_their_slot_again()
    {
        using TestGame game = Start();
        DressUpGameController controller = Controller();
        Sprite? offered = controller.inventoryItemShoe1!.GetInventoryData().clothesSprite;
        var ends = 0;
        void Ended() => ends++;
        // The event is static, so the handler is removed in the finally block; a handler left
        // behind would go on counting the drops of other tests.
        DressUpGameController.inventorySnapBackEnds += Ended;
        try
        {
            game.Finger.Drag("Shoe Slot 1", new Vector2(-300f, 120f));
            // Checked straight after the release, before more time is stepped: the slot's own
            // picture stays hidden while the shoes are flying back, and returns when they arrive.
            Assert.False(controller.inventoryItemShoe1.inventoryClothingImage!.EngineObject.ActiveSelf);
            game.Host.StepSeconds(0.5f);
        }
        finally
        {
            DressUpGameController.inventorySnapBackEnds -= Ended;
        }

        Assert.Equal(1, ends);
        Assert.True(controller.inventoryItemShoe1.inventoryClothingImage.EngineObject.ActiveSelf);
        Assert.Same(offered, controller.inventoryItemShoe1.GetInventoryData().clothesSprite);
        Assert.Null(controller.dressUpCharacters[0].shoeClothesPosition!.GetClothingData().clothesSprite);
    }

    [Fact]
    public void A_top_marked_in_front_covers_the_arm_and_the_next_top_without_the_mark_goes_under_it_again()
    {
        using TestGame game = Start();
        DressUpGameController controller = Controller();
        DressUpGameTorsoClothesPosition torso = controller.dressUpCharacters[0].torsoClothesPosition!;
        // The test rests on these two tops: slot 2 holds one marked in front and slot 1 one
        // without the mark. If the order of the clothing data changes, it fails here and not at
        // the layering below.
        Assert.True(controller.inventoryItemTorso2!.GetInventoryData().isInFront);
        Assert.False(controller.inventoryItemTorso1!.GetInventoryData().isInFront);

        game.Finger.DropOnto("Torso Slot 2", "Torso Area");
        game.Host.StepSeconds(0.5f);
        // Siblings with a higher index are drawn later and so on top; the torso position is moved
        // past the arm to cover it and back before it to go under.
        Assert.True(torso.Transform.GetSiblingIndex() > torso.armTransform!.GetSiblingIndex());

        game.Finger.DropOnto("Torso Slot 1", "Torso Area");
        game.Host.StepSeconds(0.5f);
        Assert.True(torso.Transform.GetSiblingIndex() < torso.armTransform.GetSiblingIndex());
    }

    [Fact]
    public void Ten_drops_bring_no_praise_and_the_eleventh_does_and_counting_starts_again()
    {
        using TestGame game = Start();
        DressUpGameSoundBank bank = EngineObject.FindFirstOfType<DressUpGameSoundBank>()!;
        for (int drop = 0; drop < 10; drop++)
        {
            // A drop that hits nothing counts too, and since the shoes return to their slot the
            // same drag can be repeated as often as needed.
            game.Finger.Drag("Shoe Slot 1", new Vector2(-300f, 120f));
            game.Host.StepSeconds(0.4f);
        }
        Assert.Equal(10, bank.timesMoved);

        game.Finger.Drag("Shoe Slot 1", new Vector2(-300f, 120f));
        game.Host.StepSeconds(0.4f);

        // The eleventh drop plays the praise and sets the count to 0, so the value here is neither
        // 10 nor 11.
        Assert.Equal(0, bank.timesMoved);
        Assert.Equal("vo_dress_up_praise", EngineObject.FindFirstOfType<VoiceOverPlayer>()?.CurrentClip?.Name);
    }

    [Fact]
    public void Pausing_the_app_in_the_middle_of_a_drag_puts_the_hat_where_it_was_held()
    {
        using TestGame game = Start();
        DressUpGameController controller = Controller();
        Sprite? offered = controller.inventoryItemHat1!.GetInventoryData().clothesSprite;
        Vector2 from = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Hat Slot 1"));
        Vector2 to = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Hat Area"));
        // The touch is sent by hand because the finger must still be down when the app pauses.
        game.Host.TouchDown(0, from);
        game.Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            // Eight even moves, from an eighth of the way up to i = 8, where the finger is exactly
            // on the hat area.
            game.Host.TouchMove(0, Vector2.Lerp(from, to, i / 8f));
            game.Host.Step();
        }
        Assert.True(controller.IsDragging);

        // The pause alone has to end the drag and drop the hat. The finger is lifted only after
        // the checks, so no release can have done it.
        game.Host.SendPause(true);
        game.Host.Step();

        Assert.False(controller.IsDragging);
        Assert.Same(offered, controller.dressUpCharacters[0].hatClothesPosition!.GetClothingData().clothesSprite);
        game.Host.SendPause(false);
        game.Host.TouchUp(0, to);
        game.Host.Step();
    }

    [Fact]
    public void The_basket_wobbles_while_a_worn_piece_is_held_over_it_and_settles_when_it_leaves()
    {
        using TestGame game = Start();
        DressUpGameController controller = Controller();
        // The basket takes worn pieces, so a hat has to be put on first; the drag then starts from
        // the character and not from the shelf.
        game.Finger.DropOnto("Hat Slot 1", "Hat Area");
        game.Host.StepSeconds(0.5f);
        Vector2 from = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Hat"));
        Vector2 basket = ScreenTargets.ScreenPositionOf(ScreenTargets.Find("Laundry Basket"));
        game.Host.TouchDown(0, from);
        game.Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            game.Host.TouchMove(0, Vector2.Lerp(from, basket, i / 8f));
            game.Host.Step();
        }
        // The finger rests over the basket so that the scale has time to grow beyond 1.2.
        game.Host.StepSeconds(0.5f);
        Assert.True(controller.laundryBasket!.isHovering);
        Assert.True(controller.laundryBasket.Transform.LocalScale.X > 1.2f);

        // Going back to the starting point ends the hover while the hat is still held, and the
        // scale must return to 1 before the release.
        game.Host.TouchMove(0, from);
        game.Host.StepSeconds(0.3f);
        Assert.False(controller.laundryBasket.isHovering);
        Assert.Equal(1f, controller.laundryBasket.Transform.LocalScale.X, 3);
        // Released away from the basket, so merely having hovered over it must not count as using
        // it.
        game.Host.TouchUp(0, from);
        game.Host.StepSeconds(0.5f);
        Assert.False(controller.hasUsedLaundryBin);
    }

    [Theory]
    [InlineData("tobbo", DressUpGameController.DressUpCharacterType.Tobbo)]
    [InlineData("DADDY", DressUpGameController.DressUpCharacterType.Daddy)]
    [InlineData("Baby_Lulla", DressUpGameController.DressUpCharacterType.Baby_Lulla)]
    [InlineData("nobody", DressUpGameController.DressUpCharacterType.Wilka)]
    [InlineData("", DressUpGameController.DressUpCharacterType.Wilka)]
    public void A_record_names_its_character_in_any_letter_case_and_an_unknown_name_gives_Wilka(string name, DressUpGameController.DressUpCharacterType expected) =>
        Assert.Equal(expected, DressUpGameController.CharacterTypeOf(name));

    /// <summary>
    /// Hands the running game to the caller, who owns it and disposes of it with using.
    /// </summary>
    private static TestGame Start()
    {
        TestGame game = TestGame.Boot(scene: DressUpGameScene.NAME);
        // A fixed size keeps the drags given in pixels, such as (-300, 120), at the same distance
        // in the scene on each run.
        game.Host.Screen.SetSize(1280, 720);
        // The loading screen must be gone as well as the character ready. If the loading screen or
        // its panel is null, the comparison with false does not hold and the wait goes on until
        // the time runs out.
        game.Script()
            .Until("the character is ready and the loading screen gone", () =>
                EngineObject.FindFirstOfType<DressUpGameController>() is { dressUpCharacters.Count: > 0 } controller
                && controller.loadingScreen?.fadePanel?.EngineObject.ActiveSelf == false, LOAD_SECONDS)
            .Run();
        return game;
    }

    private static DressUpGameController Controller() =>
        EngineObject.FindFirstOfType<DressUpGameController>() ?? throw new InvalidOperationException("The scene has no dress-up game.");
}
